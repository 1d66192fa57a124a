using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>The test-drive offer of a new player's first garage visit: a fast bike in the test-drive town.</summary>
public sealed class newplayertestdrive : Component
{
    public const int TestBike = 14;
    public const int TestDriveTown = 3000;

    public static readonly Vector3 Hidden = new(9990f, -200f, 0f);

    public void starttestdrive()
    {
        Store.SetInt("mopo", TestBike);
        Store.SetInt("maa", TestDriveTown);
        Transform.LocalPosition = Hidden;
        Find<bikespawn>("bikespawn")?.makeloading();
        Host.LoadScene(1);
    }

    /// <summary>"Not now": the offer goes and the garage is the player's.</summary>
    public void notnow() => Transform.LocalPosition = Hidden;
}
