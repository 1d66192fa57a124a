namespace Backwheel.Engine.Hosting;

/// <summary>
/// A part of the engine that takes part in the frame loop beside the components: the physics
/// world, the audio mixer, the UI. Created once per host by <see cref="GameHost.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    public GameHost Host { get; internal set; } = null!;

    /// <summary>Once, when the system joins its host.</summary>
    protected virtual void OnAttach() { }

    /// <summary>At the start of every frame, before the physics steps (input, UI pointer events).</summary>
    protected virtual void BeforeFrame() { }

    /// <summary>Every physics step, after the components' step work.</summary>
    protected virtual void Step(float deltaTime) { }

    /// <summary>After the late frame work, before drawing.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>When the current scene is about to be unloaded.</summary>
    protected virtual void SceneUnloading(Core.Scene scene) { }

    /// <summary>When a new scene has been built and its creation occasions have run.</summary>
    protected virtual void SceneLoaded(Core.Scene scene) { }

    protected virtual void Dispose() { }

    // The host calls the hooks through these, so that systems override them as plain protected.
    internal void RunAttach() => OnAttach();
    internal void RunBeforeFrame() => BeforeFrame();
    internal void RunStep(float deltaTime) => Step(deltaTime);
    internal void RunAfterFrame() => AfterFrame();
    internal void RunSceneUnloading(Core.Scene scene) => SceneUnloading(scene);
    internal void RunSceneLoaded(Core.Scene scene) => SceneLoaded(scene);
    internal void RunDispose() => Dispose();
}
