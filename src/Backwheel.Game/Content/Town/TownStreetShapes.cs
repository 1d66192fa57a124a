/*
 * Each method assembles one piece from boxes, cylinders and faces around its foot on the ground,
 * setting the builder's VertexColor before the parts it tints. TrafficLight draws its pole and
 * arm, then calls SignalHead twice with the same lit index so both heads agree. The traffic light
 * is aimed by direction vectors, the shelter by a yaw, while bin and signpost have a fixed
 * orientation.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>Low-poly street furniture for the pavements: traffic lights, bus shelters, bins, signposts.</summary>
public static class TownStreetShapes
{
    private static readonly Color SignalRed = Color.FromHex(0xe0302a);
    /// <summary>
    /// Also the colour of the bus stop's sign plate.
    /// </summary>
    private static readonly Color SignalAmber = Color.FromHex(0xf0a020);
    private static readonly Color SignalGreen = Color.FromHex(0x30c060);
    private static readonly Color SignalHousing = Color.FromHex(0x26282b);
    private static readonly Color SignGreen = Color.FromHex(0x1f6b45);
    private static readonly Color ShelterGlass = Color.FromHex(0x8fb3c4);
    private static readonly Color BinGreen = Color.FromHex(0x3d5f3a);

    /// <summary>A traffic light whose arm reaches over the road along <paramref name="toRoad"/>, its lamps facing <paramref name="towardsTraffic"/>.</summary>
    public static void TrafficLight(MeshBuilder builder, Vector3 foot, Vector3 toRoad, Vector3 towardsTraffic, int lit)
    {
        builder.VertexColor = TownPalette.Metal;
        builder.AddCylinder(foot + new Vector3(0f, 2.9f, 0f), 0.1f, 0.08f, 5.8f, 5, Quaternion.Identity);
        var arm = foot + new Vector3(0f, 5.6f, 0f) + toRoad * 1.6f;
        // As the box is not rotated, toRoad must be a unit vector along X or Z. The arm reaches
        // 3.25 from the pole's axis, just past the head hung at 3.
        builder.AddBox(arm, new Vector3(MathF.Abs(toRoad.X) * 3.2f + 0.1f, 0.1f, MathF.Abs(toRoad.Z) * 3.2f + 0.1f));
        // A head over the lane and a small one on the pole at eye height.
        SignalHead(builder, foot + toRoad * 3f + new Vector3(0f, 5.1f, 0f), towardsTraffic, lit);
        // The shift of 0.18 exceeds half the housing's depth, 0.15, so the head sits in front of
        // the pole's axis.
        SignalHead(builder, foot + new Vector3(0f, 2.6f, 0f) + towardsTraffic * 0.18f, towardsTraffic, lit);
    }

    /// <summary>
    /// The index lit counts from the top: 0 red, 1 amber, 2 green. A value outside that range
    /// leaves all three lamps dim.
    /// </summary>
    private static void SignalHead(MeshBuilder builder, Vector3 center, Vector3 towardsTraffic, int lit)
    {
        // For a horizontal unit vector this is the sideways axis: (0, 0, 1) gives (1, 0, 0), and
        // (1, 0, 0) gives (0, 0, -1). That minus sign is why the box size below goes through Abs.
        var side = Vector3.Cross(Vector3.UnitY, towardsTraffic);
        builder.VertexColor = SignalHousing;
        builder.AddBox(center, Abs(side) * 0.36f + new Vector3(0f, 1f, 0f) + Abs(towardsTraffic) * 0.3f);
        var colors = (ReadOnlySpan<Color>)[SignalRed, SignalAmber, SignalGreen];
        for (var i = 0; i < 3; i++)
        {
            // The lit lamp shows its colour; the others are dark glass of their colour.
            var color = i == lit ? colors[i] : new Color(colors[i].R * 0.25f, colors[i].G * 0.25f, colors[i].B * 0.25f);
            builder.VertexColor = color;
            // Lamps sit 0.3 apart from top to bottom. At 0.16 from the centre they lie 0.01 in
            // front of the housing, which would otherwise share their plane.
            builder.AddFace(center + new Vector3(0f, 0.3f - i * 0.3f, 0f) + towardsTraffic * 0.16f, towardsTraffic, side * 0.11f, new Vector3(0f, 0.11f, 0f));
        }
    }

    /// <summary>A bus shelter with its back to the buildings: posts, a roof, a glass back wall, a bench and the stop's sign.</summary>
    public static void BusShelter(MeshBuilder builder, Vector3 foot, float yaw)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        builder.VertexColor = TownPalette.Metal;
        foreach (var x in (ReadOnlySpan<float>)[-1.9f, 1.9f])
        {
            builder.AddBox(At(x, 1.25f, -0.6f), new Vector3(0.08f, 2.5f, 0.08f), turn);
            builder.AddBox(At(x, 1.25f, 0.6f), new Vector3(0.08f, 2.5f, 0.08f), turn);
        }
        builder.VertexColor = Color.FromHex(0xd8d4cc);
        // The posts end at 2.5, which is exactly the roof's underside.
        builder.AddBox(At(0f, 2.55f, 0f), new Vector3(4.2f, 0.1f, 1.6f), turn);
        builder.VertexColor = ShelterGlass;
        // The back wall is on the local -Z side, so the shelter opens towards +Z. Its half width
        // of 1.85 fits between the posts' inner faces at 1.86.
        builder.AddBox(At(0f, 1.35f, -0.62f), new Vector3(3.7f, 2f, 0.04f), turn);
        builder.VertexColor = TownPalette.Wood;
        builder.AddBox(At(0f, 0.48f, -0.35f), new Vector3(2.6f, 0.07f, 0.42f), turn);
        builder.VertexColor = TownPalette.Metal;
        // The sign stands beyond the roof's edge at 2.1, so its plate, from 2.2 to 2.8, clears the
        // roof. The pole is upright, so only its position is turned, not its shape.
        builder.AddCylinder(At(2.5f, 1.4f, 0.5f), 0.05f, 0.05f, 2.8f, 4, Quaternion.Identity);
        builder.VertexColor = SignalAmber;
        builder.AddBox(At(2.5f, 2.75f, 0.5f), new Vector3(0.6f, 0.6f, 0.05f), turn);
    }

    public static void Bin(MeshBuilder builder, Vector3 foot)
    {
        builder.VertexColor = BinGreen;
        builder.AddCylinder(foot + new Vector3(0f, 0.45f, 0f), 0.26f, 0.3f, 0.9f, 6, Quaternion.Identity);
        builder.VertexColor = TownPalette.Metal;
        // The lid starts at 0.9, where the body ends, and overhangs its rim by 0.02.
        builder.AddCylinder(foot + new Vector3(0f, 0.93f, 0f), 0.32f, 0.32f, 0.06f, 6, Quaternion.Identity);
    }

    /// <summary>A street-name post at a corner: two green plates, one along each road.</summary>
    public static void Signpost(MeshBuilder builder, Vector3 foot)
    {
        builder.VertexColor = TownPalette.Metal;
        builder.AddCylinder(foot + new Vector3(0f, 1.4f, 0f), 0.05f, 0.05f, 2.8f, 4, Quaternion.Identity);
        builder.VertexColor = SignGreen;
        // Each plate is 0.9 long and centred 0.45 out, so it starts at the post's axis and points
        // to +X or +Z. The different heights keep the two from meeting.
        builder.AddBox(foot + new Vector3(0.45f, 2.6f, 0f), new Vector3(0.9f, 0.22f, 0.03f));
        builder.AddBox(foot + new Vector3(0f, 2.32f, 0.45f), new Vector3(0.03f, 0.22f, 0.9f));
        builder.VertexColor = Color.FromHex(0xeeeeea);
        // The pale strip is 0.005 thicker than the plate, so it stands out on both sides instead
        // of sharing the plate's surface.
        builder.AddBox(foot + new Vector3(0.45f, 2.6f, 0f), new Vector3(0.6f, 0.06f, 0.035f));
        builder.AddBox(foot + new Vector3(0f, 2.32f, 0.45f), new Vector3(0.035f, 0.06f, 0.6f));
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
