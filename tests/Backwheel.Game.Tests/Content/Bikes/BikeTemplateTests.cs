/*
 * Places bikes in a scene and checks the object tree that looks parts up by name, tag and child
 * index, along with the sounds, materials and component links hung on it. BikeHost.Ride supplies a
 * host with the chosen bike as "mopo", and showroom copies come separately from the catalogue's
 * ShowroomPath. The two trees differ in names and in where the brakes sit, so each has its own
 * test. Renaming or reordering children in a template shows up here.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>Every bike placed on the street carries every object and field the riding code looks up.</summary>
public sealed class BikeTemplateTests
{
    /// <summary>
    /// Names are matched as written, and the leading space of the bone names is part of the name.
    /// </summary>
    private static readonly string[] RiderObjects =
    [
        " R Thigh", " R Calf", " L Thigh", " L Calf", " L UpperArm", " L ForeArm", " L Hand", " Pelvis", " R Hand",
        "Lefthandle", "Righthandle", "Skin_Mesh", "helmet", "eventPoint", "gaugetext", "LowCrashSound", "Low", "High",
        "WheelFront", "WheelBack", "WheelFrontWheelCollider", "WheelBackWheelCollider", "putkenpaikka",
    ];

    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Placed_bike_has_every_named_part_and_rides_a_second(int index)
    {
        using var host = BikeHost.Ride(index);
        // Time passes before the checks, so the crash flag read at the end also shows that the
        // bike stays up without any input.
        host.RunSeconds(1.5f);
        var bike = BikeHost.Find(host, "mopo").GetComponent<BikeControl>()!;
        foreach (var name in RiderObjects) BikeHost.Find(host, name);
        var setting = bike.bikeSetting;
        Assert.NotNull(setting.MainBody);
        Assert.NotNull(setting.bikeSteer);
        Assert.NotNull(setting.bikerMan);
        Assert.True(setting.cameraSwitchView.Count >= 2);
        Assert.All(setting.cameraSwitchView, view => Assert.True(view.Scene is not null, "viewpoints are part of the placed bike"));
        Assert.Contains(setting.hitGround, entry => entry.tag == "Street");
        Assert.Contains(setting.hitGround, entry => entry.tag == "Grass");
        Assert.All(setting.hitGround, entry => Assert.True(entry.brakeSound is not null && entry.groundSound is not null));
        // The null-conditional read below gives null for a missing source as well as for a source
        // without a clip, so one assertion covers both.
        foreach (var source in new[] { bike.bikeSounds.IdleEngine, bike.bikeSounds.LowEngine, bike.bikeSounds.HighEngine, bike.bikeSounds.lowCrash, bike.bikeSounds.nitro, bike.bikeSounds.switchGear })
            Assert.NotNull(source?.Clip);
        Assert.NotNull(bike.bikeParticles.brakeParticlePrefab);
        Assert.NotNull(bike.bikeParticles.shiftParticle1);
        Assert.NotNull(bike.bikeParticles.shiftParticle2);
        Assert.Equal(1, bike.ready);
        Assert.NotNull(bike.GetComponent<RigidBody>());
        var rider = BikeHost.Find(host, "Player").GetComponent<BikeAnimation>()!;
        // Rider and bike must be linked to each other's placed instance; an equal component on
        // another copy would not do.
        Assert.Same(bike, rider.BikeScript);
        Assert.NotNull(rider.animator);
        Assert.NotNull(rider.RagdollRoot);
        // RagdollRoot is a component, so its owner is compared with the pelvis object.
        Assert.Same(BikeHost.Find(host, " Pelvis"), rider.RagdollRoot!.GameObject);
        Assert.False(bike.crash);
    }

    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Part_holders_carry_their_variants_at_the_fixed_child_places(int index)
    {
        using var host = BikeHost.Ride(index);
        var exhaust = BikeHost.Find(host, "putkenpaikka").Transform;
        Assert.Equal(5, exhaust.ChildCount);
        var front = BikeHost.Find(host, "WheelFront").Transform;
        var back = BikeHost.Find(host, "WheelBack").Transform;
        // The rims start at child 0 on the front wheel but at child 1 on the back wheel. For v = 3
        // that means front child 2 and back child 3.
        for (var v = 1; v <= 5; v++)
        {
            Assert.Equal("rim", front.GetChild(v - 1).GameObject.Tag);
            Assert.Equal("rim", back.GetChild(v).GameObject.Tag);
            // The mesh hangs one level below the tagged rim holder, as that holder's first child.
            Assert.NotNull(front.GetChild(v - 1).GetChild(0).GameObject.GetComponent<MeshRenderer>());
            Assert.NotNull(back.GetChild(v).GetChild(0).GameObject.GetComponent<MeshRenderer>());
        }
        // On the front wheel the brakes follow the five rims, at children 5 to 7, and a freshly
        // placed bike shows the first brake alone.
        for (var child = 5; child <= 7; child++) Assert.StartsWith("Brake", front.GetChild(child).GameObject.Name);
        Assert.True(front.GetChild(5).GameObject.ActiveSelf && !front.GetChild(6).GameObject.ActiveSelf && !front.GetChild(7).GameObject.ActiveSelf);
        Assert.True(exhaust.GetChild(0).GameObject.ActiveSelf && !exhaust.GetChild(1).GameObject.ActiveSelf);
        var tagged = new List<GameObject>();
        host.Host.Scene.FindAllWithTag("body1", tagged);
        Assert.NotEmpty(tagged);
        // The list is reused, so it is emptied first; otherwise a leftover "body1" hit could
        // satisfy the "chassis" check.
        tagged.Clear();
        host.Host.Scene.FindAllWithTag("chassis", tagged);
        Assert.NotEmpty(tagged);
    }

    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Showroom_copy_has_the_garage_holders(int index)
    {
        using var host = BikeHost.Ride(index);
        // The copy stands 100 units to the side. Its parts are then searched from its own root, so
        // the ridden bike in the same scene cannot answer for it.
        var showroom = host.Host.Scene.Place(BikeCatalogue.Get(index).ShowroomPath, new System.Numerics.Vector3(100f, 0f, 0f), System.Numerics.Quaternion.Identity)!;
        Assert.Equal("rendermopo", showroom.Tag);
        var exhaust = showroom.Transform.FindDescendant("putkenpaikka1")!;
        Assert.Equal(5, exhaust.ChildCount);
        var steer = showroom.Transform.FindDescendant("Steer1")!;
        // Here the brakes are children 0 to 4 of the steering, not children of the front wheel as
        // on the ridden bike.
        for (var v = 0; v < 5; v++) Assert.StartsWith("Brake", steer.GetChild(v).GameObject.Name);
        var front = showroom.Transform.FindDescendant("WheelFront1")!;
        var back = showroom.Transform.FindDescendant("WheelBack1")!;
        for (var v = 1; v <= 5; v++)
        {
            Assert.Equal("rim", front.GetChild(v - 1).GameObject.Tag);
            Assert.Equal("rim", back.GetChild(v).GameObject.Tag);
        }
        // Both sides are booleans, so a turbo part on a bike that is not listed as turbo fails
        // just as a missing one does.
        Assert.Equal(BikeCatalogue.TurboBikes.Contains(index), showroom.Transform.FindDescendant("turbo2") is not null);
        // Without a BikeControl the copy is for show and cannot be ridden.
        Assert.Null(showroom.GetComponent<BikeControl>());
    }

    [Fact]
    public void The_garage_dresses_each_showroom_copy_when_it_is_built()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var dressed = new List<(string Tag, int Index)>();
        // The callback only records what it is given, which makes both the number of calls and
        // their arguments visible.
        BikeTemplates.Register(host.Host.Templates, (showroom, entry) => dressed.Add((showroom.Tag, entry.Index)));
        host.Host.Templates.Load(BikeCatalogue.Get(5).ShowroomPath);
        host.Host.Templates.Load(BikeCatalogue.Get(5).TemplatePath);
        // Two templates were loaded but one entry is expected: the callback must run for the
        // showroom copy and stay silent for the ridden bike.
        Assert.Equal([("rendermopo", 5)], dressed);
    }

    [Fact]
    public void Painting_a_shared_material_repaints_every_bike_at_once()
    {
        using var host = BikeHost.Ride(7);
        var showroom = host.Host.Scene.Place(BikeCatalogue.Get(13).ShowroomPath, new System.Numerics.Vector3(100f, 0f, 0f), System.Numerics.Quaternion.Identity)!;
        var materials = host.Host.GetSystem<BikeMaterials>();
        var ridden = BikeHost.Find(host, "mopo").Transform.FindDescendant("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        var shown = showroom.Transform.FindDescendant("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        // The colour changes after both bikes are built, so a renderer holding its own copy of the
        // material would keep the old colour and fail below.
        materials.Body.Color = new Color(0.2f, 0.8f, 0.5f);
        Assert.Same(materials.Body, ridden.Material);
        Assert.Same(materials.Body, shown.Material);
        Assert.Equal(new Color(0.2f, 0.8f, 0.5f), ridden.Material!.Color);
        Assert.Contains(materials.Seat, AllMaterials(BikeHost.Find(host, "mopo")));
        Assert.Contains(materials.Chassis, AllMaterials(BikeHost.Find(host, "mopo")));
        Assert.Contains(materials.FirstRim, AllMaterials(BikeHost.Find(host, "mopo")));
        Assert.Contains(materials.SecondRim, AllMaterials(BikeHost.Find(host, "mopo")));
    }

    [Fact]
    public void Detailed_rim_matches_the_template_rims_in_size_once_scaled()
    {
        using var host = BikeHost.Ride(5);
        var detailed = WheelMeshes.DetailedRim(host.Host.GetSystem<BikeMeshCache>());
        // Child 1 of the back wheel is its first rim holder, and the mesh sits on that holder's
        // child 0.
        var rim = BikeHost.Find(host, "WheelBack").Transform.GetChild(1).GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // Shown at 0.02 and turned 90 degrees about y, the detailed rim covers the same disc.
        Assert.Equal(rim.Bounds.Size.Y, detailed.Bounds.Size.Y * WheelMeshes.DetailedRimScale, 2);
        // The detailed disc lies in its own x-y plane, so its X extent must match the rim's height
        // too. A quarter turn about y keeps heights and swaps x with z.
        Assert.Equal(rim.Bounds.Size.Y, detailed.Bounds.Size.X * WheelMeshes.DetailedRimScale, 2);
    }

    private static List<Material> AllMaterials(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included because the part variants that are switched off would
        // otherwise be missed.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var all = new List<Material>();
        foreach (var renderer in renderers) all.AddRange(renderer.Materials);
        return all;
    }
}
