using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Headlights, number plates, fenders, exhaust variants, the turbo and the rear light of a bike model.</summary>
public static class PartMeshes
{
    /// <summary>Painted parts that turn with the bars (number plate, nacelle, high fender), in the handlebar frame.</summary>
    public static Mesh SteerBody(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get($"steer body {s.Style} {s.HighFenders} {g.ForkLength:0.000} {g.Radius:0.000}", b =>
        {
            if (s.HighFenders)
            {
                // Number plate in front of the bars and a beak fender under the lower clamp.
                b.AddBox(new Vector3(0f, -0.02f, 0.12f), new Vector3(0.24f, 0.22f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
                b.Profile([new(-0.15f, -0.16f), new(0.1f, -0.14f), new(0.42f, -0.22f), new(0.4f, -0.26f), new(0.05f, -0.2f), new(-0.2f, -0.2f)], s.FrontWidth + 0.08f);
            }
            else if (s.Style is BodyStyle.Naked or BodyStyle.Cafe or BodyStyle.Cruiser or BodyStyle.Moped or BodyStyle.Mini)
            {
                b.AddCylinder(new Vector3(0f, -0.08f, 0.14f), 0.1f, 0.085f, 0.12f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            }
            else if (s.Style is BodyStyle.Scooter or BodyStyle.Kick)
            {
                b.Profile([new(-0.08f, 0.02f), new(0.12f, 0.06f), new(0.16f, -0.1f), new(-0.04f, -0.14f)], 0.34f);
            }
        });

    /// <summary>The headlight glass, in the handlebar frame (sport fairings carry theirs on the body).</summary>
    public static Mesh Headlight(BikeMeshCache cache, BikeShape s) =>
        cache.Get($"headlight {s.Style} {s.HighFenders}", b =>
        {
            if (s.HighFenders) b.AddBox(new Vector3(0f, -0.04f, 0.135f), new Vector3(0.08f, 0.05f, 0.01f));
            else if (s.Style is BodyStyle.Sport or BodyStyle.Turbine) return;
            else if (s.Style is BodyStyle.Scooter or BodyStyle.Kick) b.AddBox(new Vector3(0f, -0.03f, 0.15f), new Vector3(0.14f, 0.06f, 0.03f));
            else b.AddCylinder(new Vector3(0f, -0.08f, 0.205f), 0.085f, 0.085f, 0.01f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        });

    /// <summary>Twin headlights and the windscreen of a faired bike, in bike space: sub-mesh 0 lights, 1 screen.</summary>
    public static Mesh FairingFront(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get("fairing front " + s, b =>
        {
            var h = g.Head;
            foreach (var side in new[] { -0.07f, 0.07f })
                b.AddBox(new Vector3(side, h.Y - 0.13f, h.Z + 0.3f), new Vector3(0.08f, 0.05f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
            b.BeginSubMesh();
            if (s.Windscreen)
                b.AddBox(new Vector3(0f, h.Y + 0.1f, h.Z + 0.05f), new Vector3(0.3f, 0.012f, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f));
        });

    /// <summary>A road fender riding on the front axle (handlebar frame, axle at the origin).</summary>
    public static Mesh FrontFender(BikeMeshCache cache, BikeShape s, float r) =>
        cache.Get($"front fender {r:0.000} {s.FrontWidth:0.000}", b =>
        {
            Span<Vector2> arc = stackalloc Vector2[10];
            var inner = r + 0.03f;
            for (var i = 0; i < 5; i++)
            {
                var a = MathF.PI * (0.15f + 0.6f * i / 4f);
                arc[i] = new Vector2(MathF.Cos(a) * inner, MathF.Sin(a) * inner);
                arc[9 - i] = new Vector2(MathF.Cos(a) * (inner + 0.025f), MathF.Sin(a) * (inner + 0.025f));
            }
            b.Profile(arc, s.FrontWidth + 0.05f);
        });

    /// <summary>
    /// Exhaust variant 1 to 5 around its holder (the silencer's front end), pointing backwards:
    /// 1 the stock pipe of the style, 2 a short megaphone, 3 twin cans, 4 a big round can, 5 a triangular race can.
    /// </summary>
    public static Mesh Exhaust(BikeMeshCache cache, int variant, bool high) =>
        cache.Get($"exhaust {variant} {high}", b =>
        {
            var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, high ? 0.25f : 0.08f);
            var dir = Vector3.Transform(-Vector3.UnitY, back);
            switch (variant)
            {
                case 1:
                    b.AddCylinder(dir * 0.22f, 0.045f, 0.05f, 0.44f, 8, back);
                    break;
                case 2:
                    b.AddCylinder(dir * 0.15f, 0.035f, 0.08f, 0.3f, 8, back);
                    break;
                case 3:
                    foreach (var side in new[] { -0.05f, 0.05f })
                        b.AddCylinder(dir * 0.2f + new Vector3(side * 0.3f, side, 0f), 0.035f, 0.035f, 0.38f, 8, back);
                    break;
                case 4:
                    b.AddCylinder(dir * 0.2f, 0.07f, 0.07f, 0.36f, 12, back);
                    break;
                default:
                    b.AddPrism(dir * 0.2f, 0.07f, 0.34f, 3, Quaternion.CreateFromAxisAngle(Vector3.UnitX, high ? 0.25f : 0.08f));
                    break;
            }
        });

    /// <summary>The header pipe from the engine to the exhaust holder, in bike space.</summary>
    public static Mesh Header(BikeMeshCache cache, BikeShape s, Vector3 holder) =>
        cache.Get($"header {s.EngineCentre} {s.EngineSize} {holder}", b =>
        {
            var start = new Vector3(0.04f, s.EngineCentre.Y, s.EngineCentre.X + s.EngineSize.Z * 0.45f);
            var low = new Vector3(0.1f, s.EngineCentre.Y - s.EngineSize.Y * 0.5f, s.EngineCentre.X);
            if (s.Style == BodyStyle.Scooter || s.Style == BodyStyle.Kick) start = new Vector3(0.05f, s.EngineCentre.Y, s.EngineCentre.X);
            b.Pipe(start, low, 0.025f, 6);
            b.Pipe(low, holder, 0.025f, 6);
        });

    /// <summary>Turbo housing with its intake, axis along Z (the showroom scales it along x and y).</summary>
    public static Mesh Turbo(BikeMeshCache cache) =>
        cache.Get("turbo", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.09f, 0.09f, 0.08f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            b.AddCylinder(new Vector3(0f, 0f, 0.08f), 0.05f, 0.06f, 0.1f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        });

    /// <summary>Tail light at the back of each style's tail, in bike space.</summary>
    public static Mesh TailLight(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get("tail light " + s, b =>
        {
            var at = s.Style switch
            {
                BodyStyle.Sport or BodyStyle.Turbine => new Vector2(s.SeatBackZ - 0.33f, s.SeatHeight + 0.14f),
                BodyStyle.Scooter => new Vector2(s.RearZ - 0.23f, s.SeatHeight - 0.2f),
                BodyStyle.Kick => new Vector2(s.RearZ - 0.13f, 0.22f),
                BodyStyle.Cross or BodyStyle.Trial => new Vector2(s.SeatBackZ - 0.41f, s.SeatHeight + 0.09f),
                BodyStyle.Cruiser => new Vector2(s.RearZ - 0.72f * (g.Radius + 0.08f), g.Radius + 0.72f * (g.Radius + 0.08f)),
                BodyStyle.Cafe => new Vector2(s.SeatBackZ - 0.17f, s.SeatHeight + 0.07f),
                _ => new Vector2(s.SeatBackZ - 0.2f, s.SeatHeight + 0.05f),
            };
            b.AddBox(new Vector3(0f, at.Y, at.X), new Vector3(0.1f, 0.045f, 0.03f));
        });

    /// <summary>The jet nozzle of the turbine bike, in bike space: sub-mesh 0 metal, 1 the glowing core.</summary>
    public static Mesh Nozzle(BikeMeshCache cache, BikeShape s) =>
        cache.Get("nozzle " + s, b =>
        {
            var c = new Vector3(0f, s.EngineCentre.Y + 0.02f, s.RearZ + 0.05f);
            var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            b.AddCylinder(c, 0.16f, 0.12f, 0.3f, 12, along);
            b.BeginSubMesh();
            b.AddCylinder(c - new Vector3(0f, 0f, 0.155f), 0.1f, 0.1f, 0.01f, 12, along);
        });
}
