using Backwheel.Bench;

// Benchmarks print figures and whether their goals are met; a run that did not measure the real
// thing (no window, a crashed or idle ride) exits non-zero. Pick one by name.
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
    "views" => ViewShots.Run(args),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Backwheel.Bench engine|physics|render [SCREENSHOT-FOLDER]|ride|backend|backend-faults|startup [PUBLISHED-EXECUTABLE]|window [GRAPHICS-LEVELS]|build|views FOLDER [LEVEL] [WxH]|courses|targets [CODE|FROM-TO ...]");
    return 2;
}
