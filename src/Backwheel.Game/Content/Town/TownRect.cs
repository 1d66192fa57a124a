namespace Backwheel.Game.Content.Town;

/// <summary>An axis-aligned rectangle on the ground, world metres.</summary>
public readonly record struct TownRect(float MinX, float MinZ, float MaxX, float MaxZ);
