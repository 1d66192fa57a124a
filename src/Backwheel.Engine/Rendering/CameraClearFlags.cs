namespace Backwheel.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The sky of the render settings behind everything.</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Only depth is cleared: the picture of the cameras before shows through.</summary>
    Depth,
}
