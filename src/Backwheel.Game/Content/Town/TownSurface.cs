namespace Backwheel.Game.Content.Town;

/// <summary>What a patch of the town's ground is; roads, pavements and plazas ride as "Street", lawns as "Grass".</summary>
public enum TownSurface
{
    Road,
    Pavement,
    Plaza,
    Lawn,
}
