using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Gunworks.Benchmarks.Storage.BenchmarkDataFolder).Assembly).Run(args);
