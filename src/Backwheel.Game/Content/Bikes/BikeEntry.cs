using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// One row of the bike catalogue: what the garage shows and sells, and which model, sound and
/// paint the bike gets. <see cref="TemplatePath"/> is the riding template the level places.
/// </summary>
public sealed record BikeEntry(
    int Index,
    string TemplatePath,
    string Name,
    int Price,
    bool IsTurbo,
    bool SlowTachometer,
    BikeUnlock Unlock,
    int RequiredLevel,
    BikeKind Kind,
    EngineSound Engine,
    Color Paint)
{
    /// <summary>The showroom copy of this bike (turntable, preview holders, tag "rendermopo").</summary>
    public string ShowroomPath => "showroom/" + TemplatePath;

    /// <summary>1 when the garage shows the bike as owned before any purchase (bike 0 only).</summary>
    public int UnlockedAtStart => Unlock == BikeUnlock.OwnedFromStart ? 1 : 0;

    /// <summary>Bikes with spoked or special wheels that keep them at every graphics level.</summary>
    public bool HasOwnRims => BikeCatalogue.OwnRims.Contains(Index);
}
