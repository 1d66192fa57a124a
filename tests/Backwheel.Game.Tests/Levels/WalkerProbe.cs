using Backwheel.Engine.Core;

namespace Backwheel.Game.Tests.Levels;

/// <summary>A stand-in walker that counts the "findparts2" messages it gets.</summary>
public sealed class WalkerProbe : Component
{
    public int Calls;

    public void findparts2() => Calls++;
}
