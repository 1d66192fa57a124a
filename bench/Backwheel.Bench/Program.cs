using Backwheel.Bench;

// Benchmarks print figures; they never pass or fail. Pick one by name.
var mode = args.Length > 0 ? args[0] : "";
return mode switch
{
    "engine" => EngineBenchmark.Run(),
    "ride" => RideBenchmark.Run(),
    "physics" => PhysicsBenchmark.Run(),
    "backend" => BackendBenchmark.Run(),
    "backend-faults" => BackendFaultBenchmark.Run(),
    "render" => RenderBenchmark.Run(args),
    "startup" => StartupBenchmark.Run(args),
    "courses" => CourseBenchmark.Run(),
    "targets" => TargetTimesBenchmark.Run(args),
    "window" => RideWindowBenchmark.RunAll(args),
    "build" => BuildTimesBenchmark.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Backwheel.Bench engine|physics|render [SCREENSHOT-FOLDER]|ride|backend|backend-faults|startup [PUBLISHED-EXECUTABLE]|window [GRAPHICS-LEVELS]|build|courses|targets [CODE|FROM-TO ...]");
    return 2;
}
