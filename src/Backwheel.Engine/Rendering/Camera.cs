using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Looks along its object's forward direction. Cameras draw in order of <see cref="Depth"/>; one
/// with a <see cref="TargetTexture"/> draws into it instead of the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Drawing order: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>The camera the game looks through (the chase camera); the first screen camera when none is marked.</summary>
    public bool IsMain { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Where the picture is taken from, relative to the object's position in world axes; zero
    /// draws from the object itself. Lets a camera whose object must stay put (a mark that other
    /// rules measure from) look from a clear spot nearby.
    /// </summary>
    [field: NonSerialized] public Vector3 ViewOffset { get; set; }

    /// <summary>The eye the picture is drawn from: the object's position moved by <see cref="ViewOffset"/>.</summary>
    public Vector3 ViewPosition => Transform.Position + ViewOffset;

    /// <summary>Kept for the game's settings; objects outside the view are culled either way.</summary>
    public bool UseOcclusionCulling { get; set; } = true;

    /// <summary>Width over height of the picture, set by the renderer each frame it draws.</summary>
    [field: NonSerialized] public float Aspect { get; set; } = 16f / 9f;
    [field: NonSerialized] public int PixelWidth { get; set; } = 1280;
    [field: NonSerialized] public int PixelHeight { get; set; } = 720;

    /// <summary>World point to viewport: x and y 0..1 from the bottom left, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - ViewPosition, Quaternion.Inverse(Transform.Rotation));
        float halfHeight, halfWidth;
        if (Orthographic)
        {
            halfHeight = OrthographicSize;
            halfWidth = halfHeight * Aspect;
            return new Vector3(0.5f + local.X / (2f * halfWidth), 0.5f + local.Y / (2f * halfHeight), local.Z);
        }
        halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        halfWidth = halfHeight * Aspect;
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(0.5f + local.X / (depth * 2f * halfWidth), 0.5f + local.Y / (depth * 2f * halfHeight), local.Z);
    }

    /// <summary>World point to window pixels (y down), z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, (1f - v.Y) * PixelHeight, v.Z);
    }

    /// <summary>The ray from the camera through a window pixel (y down): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var x = pixel.X / PixelWidth * 2f - 1f;
        var y = 1f - pixel.Y / PixelHeight * 2f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, 0f);
            return (ViewPosition + Vector3.Transform(offset, rotation), Transform.Forward);
        }
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(new Vector3(x * halfHeight * Aspect, y * halfHeight, 1f));
        return (ViewPosition, Vector3.Transform(direction, rotation));
    }

    protected override void OnEnable() => RenderRegistry.Add(Host.GetSystem<RenderRegistry>().Cameras, this);

    protected override void OnDisable() => RenderRegistry.Remove(Host.GetSystem<RenderRegistry>().Cameras, this);
}
