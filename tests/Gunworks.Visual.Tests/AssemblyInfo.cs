// Hosts and the one window hold process-wide state, so every test that uses them is in the window's collection and
// those run one at a time; the classes outside it only start the program as a process or check plain functions, and
// run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
