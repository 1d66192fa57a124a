using Backwheel.Engine.Core;

namespace Backwheel.Game.Tests.Inhabitants;

/// <summary>Stands in for the bike's close-pass bonus: counts the "lahellanyt" messages it gets.</summary>
public sealed class NearPassProbe : Component
{
    public int Calls;

    public void lahellanyt() => Calls++;
}
