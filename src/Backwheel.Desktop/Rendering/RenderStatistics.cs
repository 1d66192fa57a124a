namespace Backwheel.Desktop.Rendering;

/// <summary>Counts of one drawn frame.</summary>
public struct RenderStatistics
{
    public int DrawCalls;
    public int ObjectsDrawn;
    public int ObjectsCulled;
    public int BatchesDrawn;
    public int ShadowCasters;

    /// <summary>Triangles sent to the screen, and to the sun's shadow map, in the frame.</summary>
    public int Triangles;
    public int ShadowTriangles;
}
