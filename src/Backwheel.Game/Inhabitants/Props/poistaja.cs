using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Debris that clears itself: its object goes on its 201st physics step.</summary>
public sealed class poistaja : Component
{
    public int mytime;

    public const int Lifetime = 201;

    protected override void OnStep()
    {
        mytime++;
        if (mytime == Lifetime) Remove(GameObject);
    }
}
