using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

/// <summary>A reward notice on the HUD: it removes its own object after <see cref="maxtime"/> physics steps.</summary>
public sealed class coinprefab : Component
{
    /// <summary>Physics steps counted since the notice was created.</summary>
    public float mytime;

    /// <summary>Physics steps the notice lives.</summary>
    public float maxtime = 50f;

    /// <summary>The row the notice was shown for, before it stacked under another.</summary>
    [NonSerialized] public float row;

    protected override void OnStep()
    {
        mytime += 1f;
        if (mytime > maxtime) Remove(GameObject);
    }
}
