/*
 * Builds the structural parts of a bike model, each as a mesh cached under a text key. Frame, Seat
 * and Engine are laid out in bike space, whereas Fork and Bars use the handlebar frame so that
 * they can turn with the steering. Frame also adds the swing arm, with its optional wheelie bar
 * and stunt cage. Engine and Bars call BeginSubMesh between their two groups of shapes, so the
 * order of the drawing calls decides which sub-mesh a shape lands in. Paired left and right parts
 * mostly come from looping over Sides.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Frame and swing arm (chassis paint), seat, engine, fork and bars of a bike model.</summary>
public static class ChassisMeshes
{
    /// <summary>Frame tubes, swing arm and sub-frame in bike space.</summary>
    public static Mesh Frame(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get("frame " + s, b =>
        {
            // Base tube thickness; the spars, sub-frame and swing arm scale from it.
            var t = s.Style is BodyStyle.Cruiser or BodyStyle.Naked ? 0.05f : 0.04f;
            var head = g.Head;
            var pivot = g.Pivot;
            var seatFront = new Vector3(0f, s.SeatHeight - 0.08f, s.SeatFrontZ);
            var seatBack = new Vector3(0f, s.SeatHeight - 0.06f, s.SeatBackZ - 0.05f);
            // Only the height is used below: with centre 0.45 and engine height 0.4, the cradle
            // runs at 0.45 - 0.2 - 0.03 = 0.22.
            var engineBottom = new Vector3(0f, s.EngineCentre.Y - s.EngineSize.Y * 0.5f - 0.03f, s.EngineCentre.X);
            // The two minus signs cancel, so the lower end moves 0.02 along the fork direction as
            // well as 0.12 down.
            b.Pipe(head + new Vector3(0f, 0.06f, 0f), head - g.ForkDown * -0.02f - new Vector3(0f, 0.12f, 0f), 0.045f);
            if (s.Style == BodyStyle.Kick)
            {
                // A kick scooter has only a steering column down to the deck and a seat post, in
                // place of spars and cradle.
                b.Tube(head - new Vector3(0f, 0.35f, 0.02f), new Vector3(0f, 0.18f, head.Z - 0.1f), t);
                b.Tube(new Vector3(0f, 0.2f, s.SeatFrontZ), seatFront + new Vector3(0f, 0.02f, 0f), 0.035f);
            }
            else
            {
                // Twin spars from the head to the pivot, a down tube under the engine, the sub-frame to the seat.
                foreach (var side in Sides(s.Style == BodyStyle.Sport || s.Style == BodyStyle.Turbine ? 0.12f : 0.05f))
                {
                    var spar = new Vector3(side, 0f, 0f);
                    b.Tube(head + spar - new Vector3(0f, 0.04f, 0.02f), pivot + spar + new Vector3(0f, 0.12f, 0f), t);
                    b.Tube(seatFront + spar, seatBack + spar, t * 0.8f);
                    b.Tube(pivot + spar, seatBack + spar, t * 0.7f);
                }
                // Sport and turbine bikes go without the cradle; their bodywork has a fairing and
                // belly pan in that place.
                if (s.Style is not (BodyStyle.Sport or BodyStyle.Turbine))
                {
                    // Subtracting -0.02 moves the start forwards. This tube and the next two share
                    // end points, which keeps the cradle unbroken from head to pivot.
                    b.Tube(head - new Vector3(0f, 0.1f, -0.02f), new Vector3(0f, engineBottom.Y, s.EngineCentre.X + s.EngineSize.Z * 0.5f + 0.02f), t);
                    b.Tube(new Vector3(0f, engineBottom.Y, s.EngineCentre.X + s.EngineSize.Z * 0.5f + 0.02f), new Vector3(0f, engineBottom.Y, pivot.Z), t);
                    b.Tube(new Vector3(0f, engineBottom.Y, pivot.Z), pivot, t);
                }
            }
            // Outside the style branch, so the kick scooter gets a swing arm too.
            SwingArm(b, s, g, t);
        });

    private static void SwingArm(MeshBuilder b, BikeShape s, BikeGeometry g, float t)
    {
        var axle = g.RearAxle;
        var pivot = g.Pivot;
        // Half the tyre width plus 0.05 clearance. A rear width of 0.2 gives arms 0.15 off centre
        // at the axle, narrowing to 0.09 at the pivot.
        var half = s.RearWidth * 0.5f + 0.05f;
        foreach (var side in Sides(half))
            b.Tube(pivot + new Vector3(side * 0.6f, 0f, 0f), axle + new Vector3(side, 0f, 0f), t * 1.3f);
        b.Tube(pivot + new Vector3(-half * 0.6f, 0f, 0f), pivot + new Vector3(half * 0.6f, 0f, 0f), t * 1.3f);
        if (s.WheelieBar)
        {
            // The bar ends at a fixed height of 0.1, whatever the wheel radius, and 0.9 behind the
            // axle.
            var end = new Vector3(0f, 0.1f, axle.Z - 0.9f);
            foreach (var side in Sides(0.12f)) b.Tube(axle + new Vector3(side, 0f, 0f), end + new Vector3(side, 0f, 0f), 0.03f);
            b.AxleCylinder(end, 0.06f, 0.32f, 8);
        }
        if (s.CrashCage)
        {
            // Stunt cage round the engine and a rear sub-cage to stand on.
            var c = new Vector3(0f, s.EngineCentre.Y, s.EngineCentre.X);
            foreach (var side in Sides(s.EngineSize.X * 0.5f + 0.1f))
            {
                // This pipe and the next meet at one point and read as a single bent bar; moving
                // that point means editing both.
                b.Pipe(c + new Vector3(side, 0.2f, 0.2f), c + new Vector3(side, -0.15f, 0.25f), 0.02f, 6);
                b.Pipe(c + new Vector3(side, -0.15f, 0.25f), c + new Vector3(side, -0.2f, -0.2f), 0.02f, 6);
                b.Pipe(new Vector3(side * 0.8f, s.SeatHeight - 0.1f, s.SeatBackZ), new Vector3(side * 0.9f, s.SeatHeight - 0.25f, s.SeatBackZ - 0.25f), 0.02f, 6);
            }
        }
    }

    public static Mesh Seat(BikeMeshCache cache, BikeShape s) =>
        cache.Get("seat " + s, b =>
        {
            var y = s.SeatHeight;
            var width = s.Style switch { BodyStyle.Cruiser => 0.34f, BodyStyle.Trial => 0.14f, BodyStyle.Kick => 0.18f, BodyStyle.Cross => 0.2f, _ => 0.26f };
            // The cafe seat stops 0.12 short of SeatBackZ to leave room for the hump of
            // BodyworkMeshes.CafeTail. The return leaves only this build callback, so the mesh is
            // still handed to the cache.
            if (s.Style == BodyStyle.Cafe)
            {
                b.Profile([new(s.SeatFrontZ, y - 0.04f), new(s.SeatFrontZ - 0.02f, y + 0.03f), new(s.SeatBackZ + 0.12f, y + 0.04f), new(s.SeatBackZ + 0.12f, y - 0.04f)], width);
                return;
            }
            b.Profile([new(s.SeatFrontZ, y - 0.05f), new(s.SeatFrontZ - 0.04f, y + 0.04f), new(s.SeatBackZ + 0.04f, y + 0.05f), new(s.SeatBackZ, y - 0.02f), new(s.SeatBackZ + 0.04f, y - 0.06f)], width);
        });

    /// <summary>Engine block: sub-mesh 0 dark castings, sub-mesh 1 bright metal (cylinders, covers, headers).</summary>
    public static Mesh Engine(BikeMeshCache cache, BikeShape s) =>
        cache.Get($"engine {s.Engine} {s.EngineSize} {s.EngineCentre}", b =>
        {
            // The cache key names the engine kind, size and centre, which is all this callback
            // reads; anything further taken from the shape must join the key, or bikes would share
            // the wrong mesh.
            var c = new Vector3(0f, s.EngineCentre.Y, s.EngineCentre.X);
            var size = s.EngineSize;
            // Lowered so that the crankcase fills the bottom of the engine, from 0.475 of its
            // height below the centre to 0.075 above, leaving the upper part to the cylinders.
            var crank = c - new Vector3(0f, size.Y * 0.2f, 0f);
            b.AddBox(crank, new Vector3(size.X, size.Y * 0.55f, size.Z));
            b.BeginSubMesh();
            // The engine's sound kind also picks its look; kinds without a case of their own get
            // the single cylinder.
            switch (s.Engine)
            {
                case EngineSound.VTwinRumble:
                    // Lean sets both the offset along the bike and the tilt: 0.5 × 0.8 = 0.4
                    // radians, about 23 degrees each way, so the two cylinders open into a V.
                    foreach (var lean in new[] { -0.5f, 0.5f })
                        b.AddPrism(c + new Vector3(0f, size.Y * 0.2f, lean * size.Z * 0.45f), size.X * 0.36f, size.Y * 0.6f, 8,
                            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f + lean * 0.8f));
                    break;
                case EngineSound.InlineFourHowl:
                    b.AddBox(c + new Vector3(0f, size.Y * 0.25f, size.Z * 0.1f), new Vector3(size.X * 1.05f, size.Y * 0.45f, size.Z * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
                    // i - 1.5 gives -1.5, -0.5, 0.5 and 1.5, centring the four headers. They start
                    // 0.22 engine widths apart and converge to a spacing of 0.03 at the bottom.
                    for (var i = 0; i < 4; i++)
                        b.Pipe(c + new Vector3((i - 1.5f) * size.X * 0.22f, size.Y * 0.15f, size.Z * 0.42f), c + new Vector3((i - 1.5f) * 0.03f, -size.Y * 0.55f, size.Z * 0.3f), 0.018f, 6);
                    break;
                case EngineSound.V10Roar:
                    // The sign of the rotation follows the side, so both cylinder banks lean
                    // outwards.
                    foreach (var side in Sides(size.X * 0.32f))
                        b.AddBox(c + new Vector3(side, size.Y * 0.25f, 0f), new Vector3(size.X * 0.36f, size.Y * 0.4f, size.Z * 0.95f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side > 0 ? -0.5f : 0.5f));
                    for (var i = 0; i < 5; i++)
                        foreach (var side in Sides(size.X * 0.62f))
                            b.Pipe(c + new Vector3(side * 0.7f, size.Y * 0.3f, (i - 2f) * size.Z * 0.18f), c + new Vector3(side, -size.Y * 0.1f, (i - 2f) * size.Z * 0.18f - 0.05f), 0.02f, 6);
                    break;
                case EngineSound.TurbineWhine:
                    // The quarter turn about X lays the upright cylinder along the bike.
                    b.AddCylinder(c + new Vector3(0f, 0.02f, 0f), size.X * 0.42f, size.X * 0.36f, size.Z, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                    break;
                default:
                    // One upright finned cylinder.
                    var top = c + new Vector3(0f, size.Y * 0.22f, size.Z * 0.12f);
                    for (var i = 0; i < 4; i++)
                        b.AddBox(top + new Vector3(0f, (i - 1.5f) * size.Y * 0.1f, 0f), new Vector3(size.X * 0.9f, size.Y * 0.05f, size.Z * 0.55f));
                    b.AddCylinder(top, size.X * 0.3f, size.X * 0.28f, size.Y * 0.45f, 8, Quaternion.Identity);
                    break;
            }
        });

    /// <summary>Fork legs and triple clamps in the handlebar frame (y up the steering axis).</summary>
    public static Mesh Fork(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get($"fork {s.Style} {g.ForkLength:0.000} {s.FrontWidth:0.000}", b =>
        {
            // Half the front tyre width plus clearance, so the legs pass on either side of the
            // wheel.
            var half = s.FrontWidth * 0.5f + 0.045f;
            var length = g.ForkLength;
            var upside = s.Style is BodyStyle.Cross or BodyStyle.Trial ? 0.034f : 0.026f;
            foreach (var side in Sides(half))
            {
                // The upper tube ends at 0.55 of the length and the lower one begins at 0.5; the
                // overlap hides the joint. For a length of 0.6 they share the stretch from 0.30 to
                // 0.33 below the origin.
                b.Pipe(new Vector3(side, 0.08f, 0f), new Vector3(side, -length * 0.55f, 0f), upside, 8);
                b.Pipe(new Vector3(side, -length * 0.5f, 0f), new Vector3(side, -length, 0f), upside * 1.25f, 8);
                // Brake caliper on the right leg just above the axle.
                if (side > 0f) b.AddBox(new Vector3(side - 0.03f, -length + g.Radius * 0.45f, -g.Radius * 0.25f), new Vector3(0.03f, 0.09f, 0.05f));
            }
            b.AddBox(new Vector3(0f, 0.06f, 0.02f), new Vector3(half * 2f + 0.06f, 0.035f, 0.08f));
            b.AddBox(new Vector3(0f, -0.1f, 0.02f), new Vector3(half * 2f + 0.06f, 0.035f, 0.08f));
        });

    /// <summary>Handlebar and grips in the handlebar frame.</summary>
    public static Mesh Bars(BikeMeshCache cache, BikeShape s, BikeGeometry g) =>
        cache.Get($"bars {s.BarRise:0.00} {s.BarBack:0.00} {s.BarHalfWidth:0.00}", b =>
        {
            var left = g.GripLocal(-1f);
            var right = g.GripLocal(1f);
            var clampL = new Vector3(-0.08f, 0.09f, 0f);
            var clampR = new Vector3(0.08f, 0.09f, 0f);
            // A negative rise means bars mounted below the clamp: two separate halves with no
            // cross tube between them.
            if (s.BarRise < 0f)
            {
                // Clip-ons: each half bar clamps to its own fork leg.
                b.Tube(new Vector3(-0.1f, s.BarRise + 0.06f, 0f), left with { X = -s.BarHalfWidth * 0.7f }, 0.025f);
                b.Tube(new Vector3(0.1f, s.BarRise + 0.06f, 0f), right with { X = s.BarHalfWidth * 0.7f }, 0.025f);
            }
            else
            {
                // Only X is scaled, so the bar keeps the grip's height and setback; the cross tube
                // below joins the same two end points.
                b.Tube(clampL, left with { X = left.X * 0.6f }, 0.025f);
                b.Tube(clampR, right with { X = right.X * 0.6f }, 0.025f);
                b.Tube(left with { X = left.X * 0.6f }, right with { X = right.X * 0.6f }, 0.025f);
            }
            // The grips go into the second sub-mesh so they can have their own material. They end
            // at the GripLocal points, which BikeTemplates.BaseLean also uses to set the rider's
            // reach.
            b.BeginSubMesh();
            b.Tube(left with { X = left.X * 0.75f }, left, 0.04f);
            b.Tube(right with { X = right.X * 0.75f }, right, 0.04f);
        });

    /// <summary>
    /// Sideways offsets, negative side first. Callers rely on the sign to mirror parts or to pick
    /// one side, as the brake caliper does.
    /// </summary>
    private static float[] Sides(float half) => [-half, half];
}
