using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// Tyres, the five rim variants, brake discs and the detailed rim, all turning about the X axis.
/// Rims are built at a reference radius and scaled per bike by their variant object.
/// </summary>
public static class WheelMeshes
{
    /// <summary>Rim radius every rim variant mesh is built at; the variant object scales it to the bike.</summary>
    public const float ReferenceRimRadius = 0.22f;

    /// <summary>The detailed rim is modelled 50 times larger and shown at a scale of 0.02.</summary>
    public const float DetailedRimScale = 0.02f;

    public static Mesh Tyre(BikeMeshCache cache, float outer, float inner, float width) =>
        cache.Get($"tyre {outer:0.000} {inner:0.000} {width:0.000}", b =>
        {
            b.Ring(0f, outer, inner, width, 18);
            // Tread blocks so that spin is visible.
            for (var i = 0; i < 12; i++)
            {
                var angle = MathF.Tau * i / 12f;
                var d = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
                b.AddBox(d * (outer + 0.004f), new Vector3(width * 0.8f, 0.012f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle + MathF.PI / 2f));
            }
        });

    /// <summary>
    /// Rim variant 1 to 5 at the reference radius: sub-mesh 0 the hoop (first rim paint), sub-mesh 1
    /// the spokes and hub (second rim paint). Spoked bikes get wire-spoke variants, the others cast ones.
    /// </summary>
    public static Mesh Rim(BikeMeshCache cache, int variant, bool spoked) =>
        cache.Get($"rim {variant} {(spoked ? "spoked" : "cast")}", b =>
        {
            const float r = ReferenceRimRadius;
            const float width = 0.1f;
            b.Ring(0f, r, r * 0.86f, width, 18);
            b.BeginSubMesh();
            b.AxleCylinder(Vector3.Zero, r * 0.18f, width * 0.9f, 8);
            if (spoked) AddWireSpokes(b, r * 0.86f, 12 + variant * 4, variant % 2 == 0 ? 0.006f : 0.008f);
            else AddCastSpokes(b, r * 0.86f, variant);
        });

    private static void AddWireSpokes(MeshBuilder b, float reach, int count, float thickness)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var side = (i % 2 == 0 ? 1f : -1f) * 0.035f;
            var rim = new Vector3(0f, MathF.Cos(angle + 0.2f), MathF.Sin(angle + 0.2f)) * reach;
            b.Tube(new Vector3(side, 0f, 0f), rim, thickness);
        }
    }

    private static void AddCastSpokes(MeshBuilder b, float reach, int variant)
    {
        switch (variant)
        {
            case 5:
                // Solid disc wheel.
                b.Ring(0f, reach, ReferenceRimRadius * 0.18f, 0.03f, 18);
                return;
            default:
                var count = variant switch { 1 => 5, 2 => 3, 3 => 6, _ => 10 };
                var thickness = variant switch { 2 => 0.05f, 4 => 0.014f, _ => 0.03f };
                var twist = variant == 3 ? 0.35f : 0f;
                for (var i = 0; i < count; i++)
                {
                    var angle = MathF.Tau * i / count;
                    var inner = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle)) * ReferenceRimRadius * 0.16f;
                    var outer = new Vector3(0f, MathF.Cos(angle + twist), MathF.Sin(angle + twist)) * reach;
                    b.AddBox((inner + outer) * 0.5f, new Vector3(0.025f, (outer - inner).Length(), thickness),
                        MeshShapes.FromTo(Vector3.UnitY, Vector3.Normalize(outer - inner)));
                }
                return;
        }
    }

    /// <summary>
    /// The detailed rim swapped in at high graphics levels: a finer hoop with a lip and twelve
    /// split spokes, axle along Z, 50 times the reference size (shown at scale 0.02, turned 90 degrees).
    /// </summary>
    public static Mesh DetailedRim(BikeMeshCache cache) =>
        cache.Get("hienovanne", b =>
        {
            const float s = 1f / DetailedRimScale;
            const float r = ReferenceRimRadius * s;
            var toZ = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var hoop = new MeshBuilder();
            hoop.Ring(0f, r, r * 0.9f, 0.1f * s, 32);
            hoop.Ring(0.045f * s, r * 1.01f, r * 0.93f, 0.012f * s, 32);
            hoop.Ring(-0.045f * s, r * 1.01f, r * 0.93f, 0.012f * s, 32);
            b.Append(hoop.Build(), Matrix4x4.CreateFromQuaternion(toZ));
            b.BeginSubMesh();
            var spokes = new MeshBuilder();
            spokes.AxleCylinder(Vector3.Zero, r * 0.2f, 0.09f * s, 16);
            for (var i = 0; i < 12; i++)
            {
                var angle = MathF.Tau * i / 12f;
                var spread = i % 2 == 0 ? 0.08f : -0.08f;
                var inner = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle)) * r * 0.18f;
                var outer = new Vector3(0f, MathF.Cos(angle + spread), MathF.Sin(angle + spread)) * r * 0.9f;
                spokes.AddBox((inner + outer) * 0.5f, new Vector3(0.02f * s, (outer - inner).Length(), 0.012f * s),
                    MeshShapes.FromTo(Vector3.UnitY, Vector3.Normalize(outer - inner)));
            }
            b.Append(spokes.Build(), Matrix4x4.CreateFromQuaternion(toZ));
        });

    /// <summary>Brake disc variants: 1 plain, 2 wave-cut, 3 twin large discs; at the wheel centre, for a wheel of radius r.</summary>
    public static Mesh BrakeDisc(BikeMeshCache cache, int variant, float r) =>
        cache.Get($"disc {variant} {r:0.000}", b =>
        {
            var discR = r * (variant == 3 ? 0.62f : 0.52f);
            var offset = 0.075f;
            b.Ring(offset, discR, discR * 0.55f, 0.008f, variant == 2 ? 10 : 20);
            if (variant == 2)
                for (var i = 0; i < 10; i++)
                {
                    var angle = MathF.Tau * (i + 0.5f) / 10f;
                    b.AddBox(new Vector3(offset, MathF.Cos(angle), MathF.Sin(angle)) * new Vector3(1f, discR, discR), new Vector3(0.008f, 0.03f, 0.03f));
                }
            if (variant == 3) b.Ring(-offset, discR, discR * 0.55f, 0.008f, 20);
        });

    /// <summary>Rear hub: sprocket on the left and a small disc on the right.</summary>
    public static Mesh RearHub(BikeMeshCache cache, float r) =>
        cache.Get($"rear hub {r:0.000}", b =>
        {
            b.Ring(-0.08f, r * 0.42f, r * 0.16f, 0.012f, 14);
            b.Ring(0.08f, r * 0.4f, r * 0.24f, 0.008f, 16);
        });
}
