/*
 * Takes a snapshot of an engine camera, limits its lens values to ranges the projection formulas
 * can handle, and derives the matrices and culling frustum from them. Everything is computed in
 * the constructor, so later changes to the camera do not show until a new view is built.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using EngineCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Desktop.Rendering;

/// <summary>One camera's matrices for this frame, in OpenGL space, and its view box for culling.</summary>
internal readonly struct CameraView
{
    public CameraView(EngineCamera camera)
    {
        var transform = camera.Transform;
        Position = camera.ViewPosition;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        // Far is built on the limited Near, so Far - Near, a divisor in both projections, stays
        // above zero: clips of 0 and 0 become 0.01 and 0.02.
        Near = MathF.Max(0.01f, camera.NearClip);
        Far = MathF.Max(Near + 0.01f, camera.FarClip);
        Aspect = camera.Aspect;
        Orthographic = camera.Orthographic;
        // The perspective formula divides by the tangent of half this angle, which is zero at 0
        // degrees and unbounded at 180.
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        OrthographicSize = MathF.Max(0.001f, camera.OrthographicSize);
        View = GlSpace.View(Position, transform.Rotation);
        Projection = Orthographic
            ? GlSpace.Orthographic(OrthographicSize, Aspect, Near, Far)
            : GlSpace.Perspective(FieldOfView, Aspect, Near, Far);
        // Row vectors meet the leftmost matrix first, so the view must come before the projection.
        ViewProjection = View * Projection;
        Frustum = ViewFrustum.From(ViewProjection);
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float Near { get; }
    public float Far { get; }
    public float Aspect { get; }
    public bool Orthographic { get; }
    public float FieldOfView { get; }
    public float OrthographicSize { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public ViewFrustum Frustum { get; }

    public bool Sees(in Bounds bounds) => Frustum.Intersects(bounds);

    /// <summary>Squared distance from the camera, for sorting see-through surfaces.</summary>
    public float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, Position);
}
