using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Skywright.Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
