/*
 * Finds the public benchmark classes by reflection, so a new one needs no registration here, and
 * lets the command line choose among those that can run on this machine.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using Skywright.Benchmarks;

var benchmarks = typeof(FrameLoopBenchmark).Assembly.GetTypes()
    .Where(type => type.IsPublic && type.GetMethods().Any(method => method.IsDefined(typeof(BenchmarkAttribute), false)))
    .ToList();

if (!LateHangarFrameBenchmark.CanRun(out string reason))
{
    Console.WriteLine($"{nameof(LateHangarFrameBenchmark)} is left out: it draws in a hidden window and {reason}; run under xvfb-run -a.");
    benchmarks.Remove(typeof(LateHangarFrameBenchmark));
}

BenchmarkSwitcher.FromTypes([.. benchmarks]).Run(args);
