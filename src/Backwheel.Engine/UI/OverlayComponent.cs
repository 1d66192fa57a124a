namespace Backwheel.Engine.UI;

/// <summary>
/// A component with an interface pass: <see cref="OnOverlay"/> runs once per frame after the
/// late frame work (at time scale 0 too) and draws through the overlay drawer.
/// </summary>
public abstract class OverlayComponent : Core.Component
{
    /// <summary>Draws this frame's overlay in screen pixels.</summary>
    protected internal abstract void OnOverlay(IOverlayDrawer drawer);

    /// <summary>Called when enabled, after joining the interface pass.</summary>
    protected virtual void OnOverlayEnabled() { }

    /// <summary>Called when disabled, after leaving the interface pass.</summary>
    protected virtual void OnOverlayDisabled() { }

    protected sealed override void OnEnable()
    {
        Host.GetSystem<UiOverlay>().Add(this);
        OnOverlayEnabled();
    }

    protected sealed override void OnDisable()
    {
        Host.GetSystem<UiOverlay>().Remove(this);
        OnOverlayDisabled();
    }
}
