namespace Backwheel.Game.Content.Town;

/// <summary>One block between the streets: its lot inside the pavements, and what fills it.</summary>
public sealed record TownBlock(float MinX, float MinZ, float MaxX, float MaxZ, TownBlockKind Kind, bool PavedCourtyard)
{
    public float CenterX => (MinX + MaxX) / 2f;
    public float CenterZ => (MinZ + MaxZ) / 2f;
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
