namespace Backwheel.Game.Content.Town;

/// <summary>What fills one block between the streets.</summary>
public enum TownBlockKind
{
    Buildings,
    Park,
    StuntPark,
    Farm,
}
