using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding;

/// <summary>An on-screen gear button: shifts the bike "mopo" up or down.</summary>
public sealed class gearchange : Component
{
    /// <summary>Not 0 for the up-shift button, 0 for the down-shift button.</summary>
    public int isup;

    public void changegear()
    {
        var bike = Find<BikeControl>("mopo");
        if (bike is null) return;
        if (isup != 0) bike.ShiftUp();
        else bike.ShiftDown();
    }
}
