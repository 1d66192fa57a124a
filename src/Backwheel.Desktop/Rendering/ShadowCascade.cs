using System.Numerics;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// One square of the sun's view for this frame: the matrices it is drawn with, the box its
/// casters are culled to, and the matrix that takes a surface point to its texel and depth in
/// the shadow map (bias included).
/// </summary>
internal readonly struct ShadowCascade
{
    // Metres of the sun's view kept in front of the square, for casters up-sun of it.
    private const float Behind = 150f;
    private const float Near = 0.5f;

    private ShadowCascade(in Matrix4x4 view, in Matrix4x4 projection, in Matrix4x4 lookup, float texelSize, ShadowArea area)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Frustum = ViewFrustum.From(ViewProjection);
        Lookup = ViewProjection * lookup;
        TexelSize = texelSize;
        Area = area;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public ViewFrustum Frustum { get; }

    /// <summary>From GL world space to the shadow map: texture coordinates in x and y, biased depth in z.</summary>
    public Matrix4x4 Lookup { get; }

    /// <summary>Width of one texel, metres.</summary>
    public float TexelSize { get; }
    public ShadowArea Area { get; }

    /// <summary>
    /// The square of half-width <paramref name="radius"/> round <paramref name="center"/>, seen
    /// along the sun, moved in whole texels so that its edges do not crawl as the camera moves.
    /// </summary>
    public static ShadowCascade Fit(Vector3 center, Quaternion sunRotation, Vector3 sunForward, float radius, ShadowArea area, int mapWidth, int mapHeight, float depthBias)
    {
        var texel = 2f * radius / area.Size;
        var snapped = SnapToTexels(center, sunRotation, texel);
        var eye = snapped - sunForward * (radius + Behind);
        var view = GlSpace.View(eye, sunRotation);
        var far = 2f * radius + 2f * Behind;
        var projection = GlSpace.OrthographicBox(radius, radius, Near, far);
        return new ShadowCascade(view, projection, ToMap(area, mapWidth, mapHeight, depthBias / (far - Near)), texel, area);
    }

    // Clip space (-1..1) to the cascade's square of the map (0..1 over the whole texture) and to
    // depth 0..1, less the bias.
    private static Matrix4x4 ToMap(ShadowArea area, int mapWidth, int mapHeight, float bias)
    {
        var scaleX = 0.5f * area.Size / mapWidth;
        var scaleY = 0.5f * area.Size / mapHeight;
        return new Matrix4x4(
            scaleX, 0f, 0f, 0f,
            0f, scaleY, 0f, 0f,
            0f, 0f, 0.5f, 0f,
            (area.X + 0.5f * area.Size) / mapWidth, (area.Y + 0.5f * area.Size) / mapHeight, 0.5f - bias, 1f);
    }

    private static Vector3 SnapToTexels(Vector3 center, Quaternion rotation, float texel)
    {
        var local = Vector3.Transform(center, Quaternion.Inverse(rotation));
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        return Vector3.Transform(local, rotation);
    }
}
