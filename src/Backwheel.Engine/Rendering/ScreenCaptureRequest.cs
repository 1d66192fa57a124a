namespace Backwheel.Engine.Rendering;

/// <summary>A wish to copy a zone of the drawn frame (window pixels, y down) into a texture at a place in it.</summary>
public sealed record ScreenCaptureRequest(Texture Target, int X, int Y, int Width, int Height, int DestinationX, int DestinationY);
