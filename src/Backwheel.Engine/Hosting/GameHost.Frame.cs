/*
 * Drives one frame from a measured real duration. RunFrame scales and caps that time, runs
 * handed-over work, lets RunSteps spend the time in fixed physics steps, then does the frame and
 * late frame passes and the removals. Timing is shared through Time, whose DeltaTime holds the
 * step length during steps and the frame's length afterwards. A scene switch waits until all of
 * this is done.
 */
namespace Backwheel.Engine.Hosting;

// The frame loop: hand-overs, starts, physics steps, frame work, routines, late frame, removals.
public sealed partial class GameHost
{
    /// <summary>Runs one frame that took this many real seconds.</summary>
    public void RunFrame(float realDeltaTime)
    {
        if (float.IsNaN(realDeltaTime) || realDeltaTime < 0f) realDeltaTime = 0f;
        var firstFrameStarted = timeFirstFrame ? global::System.Diagnostics.Stopwatch.GetTimestamp() : 0L;
        var time = Time;
        time.RealTime += realDeltaTime;
        time.UnscaledDeltaTime = realDeltaTime;
        // The cap applies after scaling. A time scale of 0 gives 0: no steps run, but the frame
        // passes still do.
        var gameDelta = MathF.Min(realDeltaTime * time.TimeScale, Engine.Time.GameTime.MaximumFrameTime);

        MainThread.RunPending();
        var scene = Scene;
        scene.RunStarts();
        for (var i = 0; i < systems.Count; i++) systems[i].RunBeforeFrame();

        RunSteps(scene, gameDelta);

        time.DeltaTime = gameDelta;
        time.Time += gameDelta;
        time.TimeSinceSceneLoad += gameDelta;
        // Starts what the steps created, so it can take part in this frame's pass.
        scene.RunStarts();
        scene.RunFrame();
        scene.Routines.RunAfterFrame();
        scene.RunLateFrame();
        for (var i = 0; i < systems.Count; i++) systems[i].RunAfterFrame();
        scene.FlushRemovals();
        time.FrameCount++;
        Input.EndFrame();
        if (firstFrameStarted != 0L) LogSceneLoad(global::System.Diagnostics.Stopwatch.GetElapsedTime(firstFrameStarted));
        if (pendingScene is not null) SwitchScene();
    }

    private void LogSceneLoad(TimeSpan firstFrame)
    {
        timeFirstFrame = false;
        var total = sceneBuildTime + firstFrame;
        Log.Info(global::System.FormattableString.Invariant(
            $"Scene {Scene.Index} \"{Scene.Name}\" loaded in {total.TotalSeconds:0.000} s: built in {sceneBuildTime.TotalSeconds:0.000} s, first frame {firstFrame.TotalSeconds:0.000} s."));
    }

    private void RunSteps(Core.Scene scene, float gameDelta)
    {
        var time = Time;
        // Leftover time carries over: with a step of 0.02 s, a 0.05 s frame runs two steps and
        // keeps 0.01 s.
        time.StepAccumulator += gameDelta;
        const float step = Engine.Time.GameTime.FixedStep;
        // A small tolerance keeps 0.02 s frames from losing a step to rounding.
        while (time.StepAccumulator >= step - 1e-6f)
        {
            time.StepAccumulator -= step;
            time.InStep = true;
            time.DeltaTime = step;
            scene.RunStep();
            for (var i = 0; i < systems.Count; i++) systems[i].RunStep(step);
            time.StepCount++;
            time.InStep = false;
            scene.Routines.RunAfterStep();
        }
        // The tolerance can leave the sum just below zero.
        if (time.StepAccumulator < 0f) time.StepAccumulator = 0f;
    }
}
