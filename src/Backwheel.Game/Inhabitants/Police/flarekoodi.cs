/*
 * Counts physics steps and flips the mesh renderer's visibility, leaving the object itself active.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>A blinking lamp: shown for 21 physics steps, hidden for 21.</summary>
public sealed class flarekoodi : Component
{
    public float mytime;
    public float paalla;

    [NonSerialized] private MeshRenderer? lamp;

    protected override void OnStart() => lamp = GetComponent<MeshRenderer>();

    protected override void OnStep()
    {
        mytime += 1f;
        if (mytime <= 20f) return;
        // With both fields starting at 0, the first flip, on step 21, shows the lamp; the first
        // hiding comes on step 42.
        paalla = paalla == 0f ? 1f : 0f;
        if (lamp is not null) lamp.Visible = paalla == 1f;
        mytime = 0f;
    }
}
