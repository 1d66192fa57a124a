namespace Backwheel.Game.Modes.Ghosts;

/// <summary>What the ghost's label says: the bike the path was ridden on and its time in seconds.</summary>
public readonly record struct GhostInfo(int Bike, float Time);
