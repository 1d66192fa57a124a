namespace Backwheel.Engine.Core;

/// <summary>
/// A behaviour attached to an object. Override the occasions you need; the scene calls only the
/// ones a class overrides. Fields are copied when a template or live object is cloned, except
/// those marked [NonSerialized] (runtime handles such as physics bodies).
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no frame or step calls; its timed routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            // A component not yet attached (a clone being made) only keeps the flag.
            if (GameObject is not null) RefreshLive();
        }
    }

    /// <summary>Enabled and on an active object in a live scene.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsRemoved { get; internal set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Once, when the component comes to life (on placement or scene load).</summary>
    protected virtual void OnCreate() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every fixed physics step, before the physics world steps.</summary>
    protected virtual void OnStep() { }

    /// <summary>Every frame after the frame work and the timed routines.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    /// <summary>When the object or component goes (end of frame) or the scene unloads.</summary>
    protected virtual void OnRemove() { }

    // The engine calls the occasions through these, so that subclasses anywhere override them as plain protected.
    internal void RunCreate() => OnCreate();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunStep() => OnStep();
    internal void RunLateFrame() => OnLateFrame();
    internal void RunRemove() => OnRemove();

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        TypeInfo = ComponentTypeInfo.For(GetType());
    }

    /// <summary>Re-evaluates whether the component is live and runs enable or disable.</summary>
    internal void RefreshLive()
    {
        var scene = GameObject.Scene;
        var live = enabled && !IsRemoved && Created && scene is not null && !scene.IsUnloaded && GameObject.ActiveInHierarchy;
        if (live == IsActiveAndEnabled) return;
        IsActiveAndEnabled = live;
        if (live)
        {
            OnEnable();
            if (!Started) scene!.QueueStart(this);
        }
        else OnDisable();
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
