namespace Backwheel.Engine.Rendering;

/// <summary>A run of a mesh's triangle indices drawn with one material: first index and index count.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
