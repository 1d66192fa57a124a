/*
 * Builds the painted bodywork of a bike as one cached mesh, assembled from side-view outlines that
 * are each given a width across the bike. Build chooses the pieces by body style, and each piece
 * method appends its outlines to the same MeshBuilder. The pieces share no state; they line up
 * only because they measure from the same seat, engine, steering-head and wheel positions. Moving
 * one of those offsets can therefore open a gap to a neighbouring piece, or to the seat and frame
 * in ChassisMeshes.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The painted bodywork of each style (tank, fairing, tail, side panels), in bike space.</summary>
public static class BodyworkMeshes
{
    /// <summary>
    /// The key carries the shape but not the geometry, so g must be the geometry that belongs to s.
    /// </summary>
    public static Mesh Build(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get("bodywork " + s, b =>
        {
            // Moped, Mini and Naked take the default branch. Scooter and Kick get no tank.
            switch (s.Style)
            {
                case BodyStyle.Scooter: Scooter(b, s, g); break;
                case BodyStyle.Kick: Kick(b, s, g); break;
                case BodyStyle.Sport: Tank(b, s, g); Fairing(b, s, g); SportTail(b, s); break;
                case BodyStyle.Turbine: Tank(b, s, g); Fairing(b, s, g); SportTail(b, s); TurbineSides(b, s); break;
                case BodyStyle.Cross: Tank(b, s, g); CrossPanels(b, s); break;
                case BodyStyle.Trial: Tank(b, s, g); CrossPanels(b, s); break;
                case BodyStyle.Cruiser: Tank(b, s, g); CruiserFender(b, s, g); break;
                case BodyStyle.Cafe: Tank(b, s, g); CafeTail(b, s); break;
                default: Tank(b, s, g); SmallTail(b, s); break;
            }
        });

    /// <summary>
    /// Side-view point: the first value runs along the bike and the second is height, so a
    /// Vector2's X means bike-space z. EngineCentre follows the same convention.
    /// </summary>
    private static Vector2 P(float z, float y) => new(z, y);

    private static void Tank(MeshBuilder b, BikeShape s, BikeGeometry g)
    {
        // A shape without tank height skips only the tank; the style's other pieces are still
        // built.
        if (s.TankHeight <= 0f) return;
        var front = g.Head.Z - 0.06f;
        var back = s.SeatFrontZ - 0.02f;
        var baseY = s.SeatHeight - 0.06f;
        var top = s.SeatHeight + s.TankHeight;
        // Where the highest point sits between back and front. With back at 0 and front at 0.4, it
        // lies at 0.18 for cafe and cruiser tanks and at 0.12 for the others.
        var hump = s.Style == BodyStyle.Cafe || s.Style == BodyStyle.Cruiser ? 0.45f : 0.3f;
        // The upper front corner never drops more than 0.02 below the steering head, so a low tank
        // still meets it: with top 0.90 and head 0.95 the corner is max(0.82, 0.93) = 0.93.
        b.Profile([P(back, baseY), P(back, s.SeatHeight + 0.04f), P(back + (front - back) * hump, top), P(front, MathF.Max(top - 0.08f, g.Head.Y - 0.02f)), P(front + 0.02f, g.Head.Y - 0.18f), P(back + (front - back) * 0.6f, baseY - 0.08f)], s.TankWidth);
        // Knee recesses narrow the lower half.
        b.Profile([P(back + 0.02f, baseY - 0.04f), P(back + 0.02f, baseY + 0.06f), P(front - 0.04f, g.Head.Y - 0.12f), P(front - 0.06f, g.Head.Y - 0.22f)], s.TankWidth * 1.08f);
    }

    private static void Fairing(MeshBuilder b, BikeShape s, BikeGeometry g)
    {
        var h = g.Head;
        var engineTop = s.EngineCentre.Y + s.EngineSize.Y * 0.5f;
        // EngineSize is a 3D size (X width, Y height, Z length), while EngineCentre is a side-view
        // point, hence X plus half of Z.
        var engineFront = s.EngineCentre.X + s.EngineSize.Z * 0.5f;
        // The outline runs from above the head over the nose, down to the engine's front, back
        // beneath the engine and up again. It is wider than the tank so that it encloses it.
        b.Profile([P(h.Z - 0.12f, h.Y + 0.1f), P(h.Z + 0.12f, h.Y + 0.04f), P(h.Z + 0.3f, h.Y - 0.12f), P(h.Z + 0.28f, h.Y - 0.26f), P(engineFront + 0.02f, engineTop - 0.2f), P(engineFront - 0.1f, s.EngineCentre.Y - 0.2f), P(s.EngineCentre.X - 0.1f, s.EngineCentre.Y - 0.22f), P(s.EngineCentre.X - 0.05f, engineTop), P(h.Z - 0.16f, h.Y - 0.1f)], s.TankWidth + 0.12f);
        // Belly pan under the engine.
        b.Profile([P(engineFront, s.EngineCentre.Y - 0.16f), P(engineFront - 0.05f, s.EngineCentre.Y - 0.26f), P(s.EngineCentre.X - s.EngineSize.Z * 0.4f, s.EngineCentre.Y - 0.26f), P(s.EngineCentre.X - s.EngineSize.Z * 0.45f, s.EngineCentre.Y - 0.16f)], s.EngineSize.X + 0.06f);
    }

    private static void SportTail(MeshBuilder b, BikeShape s)
    {
        var y = s.SeatHeight;
        // Starts 0.15 ahead of the seat's back edge so the two overlap, then rises to 0.18 above
        // seat height.
        b.Profile([P(s.SeatBackZ + 0.15f, y - 0.1f), P(s.SeatBackZ + 0.1f, y + 0.02f), P(s.SeatBackZ - 0.3f, y + 0.18f), P(s.SeatBackZ - 0.34f, y + 0.12f), P(s.SeatBackZ - 0.1f, y - 0.1f)], 0.24f);
    }

    private static void SmallTail(MeshBuilder b, BikeShape s)
    {
        var y = s.SeatHeight;
        b.Profile([P(s.SeatBackZ + 0.1f, y - 0.08f), P(s.SeatBackZ + 0.08f, y + 0.02f), P(s.SeatBackZ - 0.18f, y + 0.08f), P(s.SeatBackZ - 0.2f, y + 0.02f), P(s.SeatBackZ - 0.02f, y - 0.1f)], 0.2f);
        // Number-plate hanger over the rear wheel.
        b.Profile([P(s.SeatBackZ - 0.16f, y + 0.02f), P(s.SeatBackZ - 0.19f, y + 0.02f), P(s.SeatBackZ - 0.26f, y - 0.2f), P(s.SeatBackZ - 0.22f, y - 0.2f)], 0.16f);
    }

    private static void CafeTail(MeshBuilder b, BikeShape s)
    {
        var y = s.SeatHeight;
        // The hump begins at SeatBackZ + 0.12, exactly where ChassisMeshes.Seat ends the cafe
        // seat; change both together.
        b.Profile([P(s.SeatBackZ + 0.12f, y), P(s.SeatBackZ + 0.06f, y + 0.16f), P(s.SeatBackZ - 0.08f, y + 0.18f), P(s.SeatBackZ - 0.16f, y + 0.08f), P(s.SeatBackZ - 0.12f, y - 0.04f)], 0.26f);
    }

    private static void CrossPanels(MeshBuilder b, BikeShape s)
    {
        var y = s.SeatHeight;
        // Side number boards under the seat, and the long rear fender rising past the wheel.
        b.Profile([P(s.SeatFrontZ - 0.1f, y - 0.04f), P(s.SeatBackZ + 0.05f, y - 0.02f), P(s.SeatBackZ + 0.1f, y - 0.26f), P(s.SeatFrontZ - 0.2f, y - 0.3f)], 0.3f);
        // The fender starts under the seat's back edge and ends 0.44 behind it.
        b.Profile([P(s.SeatBackZ + 0.1f, y - 0.02f), P(s.SeatBackZ + 0.08f, y + 0.02f), P(s.SeatBackZ - 0.42f, y + 0.1f), P(s.SeatBackZ - 0.44f, y + 0.06f)], 0.16f);
        // Radiator shrouds beside the tank.
        if (s.Style == BodyStyle.Cross)
            b.Profile([P(s.SeatFrontZ + 0.02f, y + 0.02f), P(s.SeatFrontZ + 0.28f, y + 0.06f), P(s.SeatFrontZ + 0.3f, y - 0.2f), P(s.SeatFrontZ + 0.08f, y - 0.22f)], s.TankWidth + 0.12f);
    }

    private static void CruiserFender(MeshBuilder b, BikeShape s, BikeGeometry g)
    {
        // A deep fender arching over the rear wheel, and a side cover under the seat.
        var r = g.Radius + 0.05f;
        var c = g.RearAxle;
        // Six points for the inner edge and six for the outer; the loop bounds and the index 11
        // below depend on this size.
        Span<Vector2> arc = stackalloc Vector2[12];
        for (var i = 0; i < 6; i++)
        {
            // Angle 0 points forwards and 90 degrees up, so the arc runs from 18 degrees (i = 0)
            // over the top of the wheel to 144 degrees behind it (i = 5).
            var a = MathF.PI * (0.1f + 0.7f * i / 5f);
            arc[i] = P(c.Z + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            // The outer edge is filled from the end backwards: i = 0 writes slots 0 and 11, i = 5
            // writes slots 5 and 6. That makes one closed loop; in the same direction, the outline
            // would cross itself.
            arc[11 - i] = P(c.Z + MathF.Cos(a) * (r + 0.04f), c.Y + MathF.Sin(a) * (r + 0.04f));
        }
        b.Profile(arc, s.RearWidth + 0.08f);
        b.Profile([P(s.SeatFrontZ - 0.05f, s.SeatHeight - 0.04f), P(s.SeatBackZ + 0.1f, s.SeatHeight - 0.04f), P(s.SeatBackZ + 0.12f, s.SeatHeight - 0.24f), P(s.SeatFrontZ - 0.1f, s.SeatHeight - 0.26f)], 0.32f);
    }

    private static void TurbineSides(MeshBuilder b, BikeShape s)
    {
        var y = s.EngineCentre.Y;
        // Wider than the engine by 0.14 so the pods stand proud of it. They are deepest 0.5 behind
        // the engine centre and taper towards the rear wheel.
        b.Profile([P(s.EngineCentre.X + 0.35f, y + 0.16f), P(s.EngineCentre.X - 0.5f, y + 0.2f), P(s.RearZ + 0.2f, y + 0.1f), P(s.RearZ + 0.2f, y - 0.1f), P(s.EngineCentre.X - 0.5f, y - 0.2f), P(s.EngineCentre.X + 0.35f, y - 0.16f)], s.EngineSize.X + 0.14f);
    }

    private static void Scooter(MeshBuilder b, BikeShape s, BikeGeometry g)
    {
        var h = g.Head;
        // A fixed height, not scaled by the shape; the leg shield, floorboard and rear body all
        // measure from it so that they join.
        var floor = 0.24f;
        // Leg shield from the floor up to the steering head, with the nose panel in front of it.
        b.Profile([P(h.Z - 0.22f, floor), P(h.Z - 0.1f, h.Y - 0.02f), P(h.Z + 0.08f, h.Y - 0.02f), P(h.Z + 0.1f, floor + 0.1f), P(h.Z - 0.02f, floor - 0.04f)], 0.42f);
        // Floorboard.
        b.Profile([P(h.Z - 0.2f, floor), P(s.SeatFrontZ, floor), P(s.SeatFrontZ, floor - 0.06f), P(h.Z - 0.2f, floor - 0.06f)], 0.34f);
        // Rear body: a rounded hump under the seat covering the engine and the rear wheel top.
        var y = s.SeatHeight - 0.03f;
        // The last two points follow the wheel radius, so a larger wheel lifts the underside:
        // radius 0.22 puts them at 0.34 and 0.24.
        b.Profile([P(s.SeatFrontZ + 0.02f, floor - 0.02f), P(s.SeatFrontZ + 0.02f, y - 0.1f), P(s.SeatFrontZ - 0.1f, y), P(s.SeatBackZ - 0.05f, y), P(s.RearZ - 0.2f, y - 0.12f), P(s.RearZ - 0.24f, y - 0.26f), P(s.RearZ + 0.05f, g.Radius + 0.12f), P(s.SeatFrontZ - 0.2f, g.Radius + 0.02f)], 0.4f);
    }

    private static void Kick(MeshBuilder b, BikeShape s, BikeGeometry g)
    {
        // A flat deck between the wheels and a rear mudguard.
        b.Profile([P(s.RearZ + 0.12f, 0.2f), P(g.Head.Z - 0.08f, 0.2f), P(g.Head.Z - 0.04f, 0.15f), P(s.RearZ + 0.14f, 0.15f)], 0.2f);
        // Starts at deck height and overlaps the deck's rear edge by 0.02, so no gap shows between
        // them.
        b.Profile([P(s.RearZ + 0.14f, 0.2f), P(s.RearZ + 0.02f, 0.25f), P(s.RearZ - 0.14f, 0.2f), P(s.RearZ - 0.12f, 0.17f), P(s.RearZ + 0.02f, 0.21f)], 0.12f);
    }
}
