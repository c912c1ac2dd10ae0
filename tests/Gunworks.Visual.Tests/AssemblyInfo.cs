// Hosts and the one window hold process-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
