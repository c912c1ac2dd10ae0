/*
 * Runs the benchmarks in this assembly that the arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Gunworks.Benchmarks.Runtime.FrameBenchmarks).Assembly).Run(args);
