/*
 * Puts the top on one building, given its box as min and max corners, with max.Y as the roof
 * level. AddRoof picks by facade style: old town houses get a gable and nothing else, while the
 * rest get a flat plane, a parapet and style-dependent equipment. The flat plane and the gable go
 * into the caller's mesh builder, the parapet and equipment into a Detailing mesh looked up at the
 * building's centre. VertexColor stays set on a builder until changed, so each helper sets it
 * before adding shapes. Equipment counts, places and sizes are drawn at random, so adding or
 * reordering draws shifts the ones that follow.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// Roofs: a parapet round the flat ones with tanks, vents and antennas on them by style, and a
// gabled tile roof on the old town houses. What stands on a roof is drawn only (it is above the
// building's solid box, where no bike rides).
public sealed partial class TownBuilder
{
    /// <summary>
    /// Gable slopes take this colour; the roof colour passed to AddRoof reaches only flat roofs.
    /// </summary>
    private static readonly Color RoofTiles = Color.FromHex(0x9a4a32);
    private static readonly Color TankColor = Color.FromHex(0x8a8276);

    private void AddRoof(MeshBuilder builder, Vector3 min, Vector3 max, TownFacadeStyle style, TownFront front, Color roof, Color facade)
    {
        if (style == TownFacadeStyle.OldTown)
        {
            // Returns before the switch, so a gabled house gets no parapet or equipment and uses
            // up no random draws.
            GableRoof(builder, min, max, front, facade);
            return;
        }
        var center = (min + max) / 2f;
        builder.VertexColor = roof;
        builder.AddPlane(new Vector3(center.X, max.Y, center.Z), max.X - min.X, max.Z - min.Z);
        var details = meshes.At(new Vector3(center.X, 0f, center.Z), Detailing);
        Parapet(details, min, max, Tint(facade, 0.88f));
        // The upper bound of Next is exclusive: Next(1, 3) gives 1 or 2, Next(2, 5) gives 2 to 4.
        switch (style)
        {
            case TownFacadeStyle.GlassOffice:
                Antennas(details, min, max, detail.Next(1, 3));
                Vents(details, min, max, 2);
                break;
            case TownFacadeStyle.ConcreteSlabs:
                WaterTanks(details, min, max, detail.Next(1, 3));
                break;
            case TownFacadeStyle.ModernFins:
                Vents(details, min, max, detail.Next(2, 5));
                break;
            default:
                Vents(details, min, max, detail.Next(1, 3));
                if (detail.NextDouble() < 0.4) Antennas(details, min, max, 1);
                break;
        }
    }

    /// <summary>The low wall round a flat roof: its outer faces and its top, which is what the street sees.</summary>
    private static void Parapet(MeshBuilder builder, Vector3 min, Vector3 max, Color color)
    {
        const float height = 0.7f, thickness = 0.3f;
        builder.VertexColor = color;
        var c = (min + max) / 2f;
        var h = (max - min) / 2f;
        var y = max.Y + height / 2f;
        // Faces are given by centre and half extents, so with y at max.Y + 0.35 the wall runs from
        // the roof plane up to 0.7 m.
        var up = new Vector3(0f, height / 2f, 0f);
        foreach (var (outward, along) in new[] { (Vector3.UnitX, new Vector3(0f, 0f, h.Z)), (-Vector3.UnitX, new Vector3(0f, 0f, h.Z)), (Vector3.UnitZ, new Vector3(h.X, 0f, 0f)), (-Vector3.UnitZ, new Vector3(h.X, 0f, 0f)) })
        {
            var edge = new Vector3(c.X + outward.X * h.X, y, c.Z + outward.Z * h.Z);
            builder.AddFace(edge, outward, along, up);
            // Centred half the thickness inwards, so the top strip starts at the outer face and
            // covers 0.3 m towards the roof.
            builder.AddFace(edge + up - outward * (thickness / 2f), Vector3.UnitY, along, outward * (thickness / 2f));
        }
    }

    /// <summary>A point on the roof clear of its edges.</summary>
    private Vector3 OnRoof(Vector3 min, Vector3 max, float margin) =>
        new(Detail(min.X + margin, MathF.Max(min.X + margin, max.X - margin)), max.Y, Detail(min.Z + margin, MathF.Max(min.Z + margin, max.Z - margin)));

    private void Vents(MeshBuilder builder, Vector3 min, Vector3 max, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // OnRoof keeps the centre 2 m from the edges. On a side shorter than 4 m its range
            // collapses to min + 2 instead of turning inside out.
            var at = OnRoof(min, max, 2f);
            var size = new Vector3(Detail(0.8f, 2.2f), Detail(0.6f, 1.4f), Detail(0.8f, 2.2f));
            builder.VertexColor = TownPalette.Concrete;
            builder.AddBox(at + new Vector3(0f, size.Y / 2f, 0f), size);
            builder.VertexColor = TownPalette.Metal;
            builder.AddCylinder(at + new Vector3(0f, size.Y + 0.3f, 0f), 0.3f, 0.3f, 0.6f, 4, Quaternion.Identity);
        }
    }

    private void WaterTanks(MeshBuilder builder, Vector3 min, Vector3 max, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Stacked from the roof up: base 0 to 1.2 m, tank 1.2 to 3.4 m, cone 3.4 to 4.1 m.
            // Changing one height means moving the centres above it.
            var at = OnRoof(min, max, 3f);
            builder.VertexColor = TownPalette.Metal;
            builder.AddBox(at + new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f));
            builder.VertexColor = TankColor;
            builder.AddCylinder(at + new Vector3(0f, 2.3f, 0f), 1.3f, 1.3f, 2.2f, 6, Quaternion.Identity);
            builder.AddCylinder(at + new Vector3(0f, 3.75f, 0f), 1.35f, 0f, 0.7f, 6, Quaternion.Identity);
        }
    }

    private void Antennas(MeshBuilder builder, Vector3 min, Vector3 max, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = OnRoof(min, max, 2.5f);
            var height = Detail(4f, 11f);
            builder.VertexColor = TownPalette.Metal;
            builder.AddCylinder(at + new Vector3(0f, height / 2f, 0f), 0.14f, 0.06f, height, 4, Quaternion.Identity);
            builder.AddBox(at + new Vector3(0f, height * 0.7f, 0f), new Vector3(1.6f, 0.06f, 0.06f));
            builder.VertexColor = Awnings[0];
            builder.AddBox(at + new Vector3(0f, height + 0.1f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        }
    }

    /// <summary>A tiled roof whose ridge runs along the street, with the gable ends in the facade's colour.</summary>
    private static void GableRoof(MeshBuilder builder, Vector3 min, Vector3 max, TownFront front, Color facade)
    {
        var center = (min + max) / 2f;
        var half = (max - min) / 2f;
        // The ridge follows the larger part of the front's direction, so the slopes fall towards
        // the street and the back.
        var alongX = MathF.Abs(front.Along.X) > 0.5f;
        var ridgeHalf = alongX ? half.X : half.Z;
        var slopeHalf = (alongX ? half.Z : half.X) + 0.3f;
        // The 0.3 m eave overhang counts in the slope. A house 10 m deep has slopeHalf 5.3 and
        // rises 3.71 m; one 16 m deep would reach 5.81 m and is capped at 4.5 m.
        var rise = MathF.Min(slopeHalf * 0.7f, 4.5f);
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        var eave = new Vector3(center.X, max.Y, center.Z);
        var ridge = eave + new Vector3(0f, rise, 0f);
        builder.VertexColor = RoofTiles;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var low = eave + across * (side * slopeHalf);
            builder.AddQuadFacing(low - along * (ridgeHalf + 0.3f), low + along * (ridgeHalf + 0.3f), ridge + along * (ridgeHalf + 0.3f), ridge - along * (ridgeHalf + 0.3f),
                across * side + Vector3.UnitY);
        }
        builder.VertexColor = facade;
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = along * (end * ridgeHalf);
            // Takes the overhang off again, so the gable stands in the end wall's plane with its
            // sloping edges just below the tiles.
            builder.AddTriangleFacing(eave + at - across * (slopeHalf - 0.3f), eave + at + across * (slopeHalf - 0.3f), ridge + at, along * end);
        }
    }
}
