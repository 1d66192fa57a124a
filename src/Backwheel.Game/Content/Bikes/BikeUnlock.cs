namespace Backwheel.Game.Content.Bikes;

/// <summary>How the player comes to own a bike in the garage.</summary>
public enum BikeUnlock
{
    /// <summary>Owned from the very first garage visit.</summary>
    OwnedFromStart,
    /// <summary>Bought in the showroom for the catalogue price.</summary>
    Purchase,
    /// <summary>Granted when the player reaches a level.</summary>
    PlayerLevel,
}
