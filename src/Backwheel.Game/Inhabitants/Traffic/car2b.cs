#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>Avenue traffic that comes round again 350 m ahead of the bike once the bike is 50 m past it.</summary>
public sealed class car2b : AvenueCar
{
    protected override bool ShouldRelocate(float offset) => offset < -ReachBeforeRelocation;

    protected override float RelocatedOffset => RelocationDistance;
}
