/*
 * Runs the one benchmark or screenshot tool named by the first argument and returns its result as
 * the process's exit code. Modes with options get the whole argument array, so their own arguments
 * start at index 1. A missing or unknown name ends in Usage.
 */
using Backwheel.Bench;

// Benchmarks print figures and whether their goals are met; a run that did not measure the real
// thing (no window, a crashed or idle ride) exits non-zero. Pick one by name.
var mode = args.Length > 0 ? args[0] : "";
// The guard on inhabitants-shots sends a call without a folder to Usage too; garage picks between
// its pictures and its benchmark by the second argument.
return mode switch
{
    "engine" => EngineBenchmark.Run(),
    "ride" => RideBenchmark.Run(),
    "inhabitants" => InhabitantsBenchmark.Run(args),
    "inhabitants-shots" when args.Length > 1 => InhabitantShots.Take(args[1], args.Length > 2 ? args[2] : "1280x720"),
    "physics" => PhysicsBenchmark.Run(),
    "backend" => BackendBenchmark.Run(args),
    "backend-faults" => BackendFaultBenchmark.Run(),
    "render" => RenderBenchmark.Run(args),
    "courseshots" => CourseShots.Run(args),
    "startup" => StartupBenchmark.Run(args),
    "courses" => CourseBenchmark.Run(),
    "targets" => TargetTimesBenchmark.Run(args),
    "window" => RideWindowBenchmark.RunAll(args),
    "build" => BuildTimesBenchmark.Run(),
    "ghost" => GhostBenchmark.Run(),
    "online" => OnlineBenchmark.Run(),
    "ads" => AdOverlayBenchmark.Run(),
    "achievements" => AchievementsBenchmark.Run(),
    "garage" => args.Length > 1 && args[1] == GarageShots.Argument ? GarageShots.Run(args) : GarageBenchmark.Run(),
    "views" => ViewShots.Run(args),
    _ => Usage(),
};

// This list is kept by hand apart from the switch, so a new mode has to be added to both. Exit
// code 2 tells a wrong call from a failed run's 1.
static int Usage()
{
    string[] modes =
    [
        "engine",
        "physics",
        "render [SCREENSHOT-FOLDER]",
        "ride",
        "inhabitants [SCREENSHOT-FOLDER [WxH]]",
        "inhabitants-shots FOLDER [WxH]",
        "backend [--db postgres://...]",
        "backend-faults",
        "startup [PUBLISHED-EXECUTABLE]",
        "window [GRAPHICS-LEVELS]",
        "build",
        "garage [shots FOLDER]",
        "achievements",
        "online",
        "ads",
        "ghost",
        "courses",
        "targets [CODE|FROM-TO ...]",
        "courseshots WxH FOLDER CODE...",
        "views FOLDER [LEVEL] [WxH] [cockpits]",
    ];
    Console.Error.WriteLine("usage: Backwheel.Bench " + string.Join("|", modes));
    return 2;
}
