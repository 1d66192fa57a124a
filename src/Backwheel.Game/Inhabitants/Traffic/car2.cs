#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>Avenue traffic that comes round again 350 m behind the bike once it is 50 m ahead of it.</summary>
public sealed class car2 : AvenueCar
{
    protected override bool ShouldRelocate(float offset) => offset > ReachBeforeRelocation;

    protected override float RelocatedOffset => -RelocationDistance;
}
