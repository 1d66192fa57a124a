namespace Backwheel.Engine.Hosting;

/// <summary>
/// A part of the engine that takes part in the frame loop beside the components: the physics
/// world, the audio mixer, the UI. Created once per host by <see cref="GameHost.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    public GameHost Host { get; internal set; } = null!;

    /// <summary>Once, when the system joins its host.</summary>
    protected internal virtual void OnAttach() { }

    /// <summary>At the start of every frame, before the physics steps (input, UI pointer events).</summary>
    protected internal virtual void BeforeFrame() { }

    /// <summary>Every physics step, after the components' step work.</summary>
    protected internal virtual void Step(float deltaTime) { }

    /// <summary>After the late frame work, before drawing.</summary>
    protected internal virtual void AfterFrame() { }

    /// <summary>When the current scene is about to be unloaded.</summary>
    protected internal virtual void SceneUnloading(Core.Scene scene) { }

    /// <summary>When a new scene has been built and its creation occasions have run.</summary>
    protected internal virtual void SceneLoaded(Core.Scene scene) { }

    protected internal virtual void Dispose() { }
}
