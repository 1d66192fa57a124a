using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Content.Bikes;

// The handlebar with its fork and front wheel, and the wheels with their rim and brake variants.
public sealed partial class BikeModelBuilder
{
    private GameObject BuildSteer(GameObject body, Vector3 offset, out GameObject axleFront, out GameObject wheelFront, out GameObject left, out GameObject right, out GameObject dash)
    {
        var steer = Child(body, names.Steer, geometry.Head + offset);
        steer.Transform.LocalRotation = geometry.SteerRotation;
        var axleAt = new Vector3(0f, -geometry.ForkLength, 0f);
        // In the showroom the brake variants are the first five children of the handlebar.
        if (names.IsShowroom)
            for (var v = 1; v <= 5; v++)
                Part(steer, "Brake" + v, axleAt, WheelMeshes.BrakeDisc(cache, BrakeModel(v), geometry.Radius), null, materials.Disc).SetActive(v == 1);
        Part(steer, "Fork", Vector3.Zero, ChassisMeshes.Fork(cache, shape, geometry), null, materials.Metal);
        Part(steer, "Bars", Vector3.Zero, ChassisMeshes.Bars(cache, shape, geometry), null, materials.DarkMetal, materials.Plastic);
        Part(steer, names.IsShowroom && entry.Index == 6 ? "Steer" : "SteerBody", Vector3.Zero, PartMeshes.SteerBody(cache, shape, geometry), "body1", materials.Body);
        Part(steer, "Headlight", Vector3.Zero, PartMeshes.Headlight(cache, shape), null, materials.Headlight);
        left = Child(steer, "Lefthandle", geometry.GripLocal(-1f));
        right = Child(steer, "Righthandle", geometry.GripLocal(1f));
        dash = Part(steer, "Dashboard", new Vector3(0f, MathF.Min(shape.BarRise, 0.06f) + 0.1f, 0.02f),
            cache.Get("dashboard", b => b.AddBox(Vector3.Zero, new Vector3(0.16f, 0.08f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))), null, materials.Plastic);
        axleFront = Child(steer, "AxleFront", axleAt);
        if (!shape.HighFenders && shape.Style != BodyStyle.Kick)
            Part(axleFront, "FrontFender", Vector3.Zero, PartMeshes.FrontFender(cache, shape, geometry.Radius), "body1", materials.Body);
        wheelFront = BuildWheel(axleFront, names.WheelFront, shape.FrontWidth, front: true);
        return steer;
    }

    /// <summary>Brake variants 4 and 5 repeat the models of 2 and 3.</summary>
    private static int BrakeModel(int variant) => variant switch { 1 => 1, 2 or 4 => 2, _ => 3 };

    /// <summary>
    /// A visible wheel: the tyre on the wheel object itself, then its variant children. Front: rims
    /// 1-5 at children 0-4 and (riding only) brakes at 5-7. Rear: the hub at child 0, rims 1-5 at 1-5.
    /// </summary>
    private GameObject BuildWheel(GameObject axle, string name, float width, bool front)
    {
        var r = geometry.Radius;
        var rimRadius = r * shape.RimShare;
        var wheel = Part(axle, name, Vector3.Zero, WheelMeshes.Tyre(cache, r, rimRadius * 0.97f, width), null, materials.Tyre);
        if (!front) Part(wheel, "Hub", Vector3.Zero, WheelMeshes.RearHub(cache, r), null, materials.Disc);
        var scale = rimRadius / WheelMeshes.ReferenceRimRadius;
        for (var v = 1; v <= 5; v++)
        {
            var rim = Child(wheel, "Rim" + v, Vector3.Zero);
            rim.Tag = "rim";
            rim.Transform.LocalScale = new Vector3(scale);
            Part(rim, "RimMesh", Vector3.Zero, WheelMeshes.Rim(cache, v, entry.HasOwnRims), null, materials.FirstRim, materials.SecondRim);
            rim.SetActive(v == 1);
        }
        if (front && !names.IsShowroom)
            for (var v = 1; v <= 3; v++)
                Part(wheel, "Brake" + v, Vector3.Zero, WheelMeshes.BrakeDisc(cache, v, r), null, materials.Disc).SetActive(v == 1);
        // The wheel collides as a solid ball only after a crash, when the physics wheel is off; the
        // vehicle model switches it every step, so the template leaves it on.
        wheel.AddComponent<SphereCollider>().Radius = r;
        return wheel;
    }
}
