/*
 * Places ramps and a helical loop, handing each rideable surface both to the tiled meshes that are
 * drawn and to the static colliders. Build runs the two entry steps before it emits meshes and
 * colliders, so geometry added after that would be missing from the template. Positions are world
 * coordinates, and emitting shifts them by the placement offset. Nothing here draws from the
 * builder's random, so edits leave the random choices of later steps unchanged.
 */
using System.Numerics;

namespace Backwheel.Game.Content.Town;

// The stunt park (loop, flip kicker, jump line) and the ramps set on the streets.
public sealed partial class TownBuilder
{
    public const float LoopRadius = 8f;
    /// <summary>
    /// Less than LoopShift: the way in spans -2.25 to 2.25 m across and the way out 3.75 to 8.25,
    /// which leaves 1.5 m between them.
    /// </summary>
    private const float LoopWidth = 4.5f;

    /// <summary>How far the track moves sideways over one turn, so the way out clears the way in.</summary>
    private const float LoopShift = 6f;
    private const int LoopSegments = 36;

    private void AddStuntPark()
    {
        AddLoop(new Vector3(TownLayout.LoopX, TownPlan.Ground + 0.03f, TownLayout.LoopZ));
        // The block only selects the mesh builder; moving it in the layout does not move the
        // pieces below.
        var park = layout.Block(TownLayout.StuntParkColumn, TownLayout.StuntParkRow);
        var builder = meshes.At(park.CenterX, park.CenterZ);
        // The flip line: a steep curved kicker, a gap, and a long landing.
        RampShapes.Ramp(builder, colliders, AtGround(640f, TownLayout.FlipZ), 90f, 7f, 5f, 3.3f, curved: true);
        RampShapes.Ramp(builder, colliders, AtGround(662f, TownLayout.FlipZ), 90f, 18f, 6f, 4f, curved: false, descending: true);
        // A jump line across the park: kicker, table, landing.
        RampShapes.Ramp(builder, colliders, AtGround(700f, 60f), 0f, 5f, 5f, 1.4f, curved: true);
        // Each piece starts where the last ends (60 + 5 = 65, 65 + 8 = 73) at the same 1.4 height,
        // so a changed length means moving what follows.
        RampShapes.Table(builder, colliders, AtGround(700f, 65f), 0f, 8f, 5f, 1.4f);
        RampShapes.Ramp(builder, colliders, AtGround(700f, 73f), 0f, 6f, 5f, 1.4f, curved: false, descending: true);
        RampShapes.Ramp(builder, colliders, AtGround(712f, 100f), 0f, 6f, 4f, 2f, curved: true);
        RampShapes.Ramp(builder, colliders, AtGround(712f, 116f), 0f, 9f, 4f, 2.4f, curved: false, descending: true);
        for (var x = 612f; x < 638f; x += 4f)
        {
            TownShapes.Cone(builder, AtGround(x, TownLayout.FlipZ - 3.4f));
            TownShapes.Cone(builder, AtGround(x, TownLayout.FlipZ + 3.4f));
        }
    }

    /// <summary>A loop ridden towards +X from its bottom, with the "loopup" trigger at its top.</summary>
    private void AddLoop(Vector3 bottom)
    {
        var builder = meshes.At(bottom);
        var center = bottom + new Vector3(0f, LoopRadius, 0f);
        // Angle 0 is the bottom; a quarter turn gives X + 8, Y level with the centre and 1.5 m of
        // the sideways shift.
        Vector3 Track(float angle, float side) =>
            new(bottom.X + LoopRadius * MathF.Sin(angle), center.Y - LoopRadius * MathF.Cos(angle), bottom.Z + LoopShift * angle / MathF.Tau + side);
        for (var i = 0; i < LoopSegments; i++)
        {
            var a0 = MathF.Tau * i / LoopSegments;
            var a1 = MathF.Tau * (i + 1) / LoopSegments;
            var p = Track(a0, -LoopWidth / 2f);
            var q = Track(a1, -LoopWidth / 2f);
            var r = Track(a1, LoopWidth / 2f);
            var s = Track(a0, LoopWidth / 2f);
            // The centre does not follow the sideways shift, so Z is dropped to keep the direction
            // purely radial.
            var inward = center - (p + r) / 2f;
            inward.Z = 0f;
            builder.VertexColor = TownPalette.RampSurface;
            builder.AddQuadFacing(p, q, r, s, inward);
            builder.VertexColor = TownPalette.RampSide;
            builder.AddQuadFacing(p, q, r, s, -inward);
            colliders.AddQuad(TownTags.Ramp, p, q, r, s);
        }
        builder.VertexColor = TownPalette.Metal;
        builder.AddBox(bottom + new Vector3(0f, LoopRadius, LoopShift / 2f - LoopWidth / 2f - 0.6f), new Vector3(0.5f, LoopRadius * 2f, 0.5f));
        builder.AddBox(bottom + new Vector3(0f, LoopRadius, LoopShift / 2f + LoopWidth / 2f + 0.6f), new Vector3(0.5f, LoopRadius * 2f, 0.5f));

        // Half a turn has drifted half of LoopShift; 1.2 m down, the 2.4 m tall trigger reaches
        // exactly up to the track.
        var top = Anchor(TownTags.LoopTop, bottom + new Vector3(0f, 2f * LoopRadius - 1.2f, LoopShift / 2f));
        top.Tag = TownTags.LoopTop;
        var trigger = top.AddComponent<Engine.Physics.BoxCollider>();
        trigger.Size = new Vector3(3f, 2.4f, LoopWidth + 1f);
        trigger.IsTrigger = true;
    }

    private void AddStreetRamps()
    {
        AddStreetRamp(380f, 170f, 90f, 1.2f);
        AddStreetRamp(830f, 170f, 270f, 1.2f);
        AddStreetRamp(540f, -110f, 90f, 1.4f);
        AddStreetRamp(460f, 100f, 0f, 1.0f);
        // A gap jump on the south avenue.
        RampShapes.Ramp(meshes.At(690f, -110f), colliders, AtGround(690f, -112f), 90f, 6f, 4f, 1.6f, curved: true);
        RampShapes.Ramp(meshes.At(708f, -110f), colliders, AtGround(708f, -112f), 90f, 8f, 4f, 1.6f, curved: false, descending: true);
    }

    /// <summary>
    /// Length and width are fixed, so height alone sets the slope: 1.2 over 6 is 1 in 5.
    /// </summary>
    private void AddStreetRamp(float x, float z, float yaw, float height) =>
        RampShapes.Ramp(meshes.At(x, z), colliders, AtGround(x, z), yaw, 6f, 4f, height, curved: false);
}
