/*
 * Covers the transform hierarchy and the lookups built on it: world and local poses, names, tags,
 * components and parent links. Each test creates a small tree in a headless scene, changes it and
 * checks the result at once, without running a frame. Poses, lookups and parent links must
 * therefore be up to date straight after each change.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Core;

public class SceneGraphTests
{
    /// <summary>
    /// Compares by distance because rotations leave small float errors; the message gives both
    /// vectors, which Assert.True alone would not show.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parents_and_setting_world_pose_writes_local()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var scene = headless.Host.Scene;
        var parent = scene.Create("parent");
        // Position, rotation and scale are all non-trivial, so leaving any one of them out of the
        // world pose gives a wrong child position.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.Create("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z into +X; the parent's scale doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0); the yaw leaves Y alone and the scale of 2
        // halves it, giving a local Y of 2.
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Moving the parent moves the cached world pose of the child.
        parent.Transform.Position = new Vector3(0, 0, 0);
        // The local offset (0, 2, 0) was kept, so the world position is the new parent origin plus
        // 2 * 2 in Y.
        AssertNear(new Vector3(0, 4, 0), child.Transform.Position);

        // Detaching keeps the world pose, so the local values have to be rewritten to absorb the
        // old parent's scale and rotation.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(0, 4, 0), child.Transform.Position);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Rotate_in_own_axes_multiplies_on_the_right()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var thing = headless.Host.Scene.Create("thing");
        thing.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // The order matters: about the world X axis, this turn would leave a nose that already
        // points along +X where it is.
        thing.Transform.Rotate(new Vector3(-90, 0, 0));
        // Pitching the nose up in own axes after a yaw to +X points forward straight up.
        AssertNear(Vector3.UnitY, thing.Transform.Forward);
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects()
    {
        using var headless = TestScenes.WithScene(scene =>
        {
            // The button is a child of the window while "other" stands alone, so hiding the window
            // must affect just one of the two tagged objects.
            var window = scene.Create("window");
            scene.Create("button", window).Tag = "dailytag";
            scene.Create("other").Tag = "dailytag";
        });
        var scene = headless.Host.Scene;
        Assert.NotNull(scene.Find("button"));
        Assert.Equal(2, scene.FindAllWithTag("dailytag").Count);

        scene.Find("window")!.SetActive(false);
        // The button's own active flag was not touched; it drops out of lookups because its parent
        // is inactive.
        Assert.Null(scene.Find("button"));
        Assert.Null(scene.Find("window"));
        Assert.Single(scene.FindAllWithTag("dailytag"));

        var other = scene.Find("other")!;
        // A rename takes effect for lookups immediately, under both the old and the new name.
        other.Name = "renamed";
        Assert.Null(scene.Find("other"));
        Assert.Same(other, scene.Find("renamed"));
    }

    [Fact]
    public void Components_are_found_on_self_parents_and_children()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var scene = headless.Host.Scene;
        var root = scene.Create("root");
        var middle = scene.Create("middle", root);
        var leaf = scene.Create("leaf", middle);
        // Only the two ends of the chain carry a Recorder, so a search from the middle has to
        // travel up or down to find one.
        var top = root.AddComponent<Recorder>();
        var bottom = leaf.AddComponent<Recorder>();

        Assert.Same(top, middle.GetComponentInParent<Recorder>());
        // Both searches begin with the object itself: the leaf finds its own component here, not
        // the root's, and the root finds its own below.
        Assert.Same(bottom, leaf.GetComponentInParent<Recorder>());
        Assert.Same(top, root.GetComponentInChildren<Recorder>());
        Assert.Same(bottom, middle.GetComponentInChildren<Recorder>());
        // Plain GetComponent looks at neither parents nor children.
        Assert.Null(middle.GetComponent<Recorder>());
        Assert.Same(leaf.Transform, root.Transform.GetChild(0).GetChild(0));
        Assert.Same(root.Transform, leaf.Transform.Root);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var scene = headless.Host.Scene;
        var a = scene.Create("a");
        var b = scene.Create("b", a);
        // Allowing this would make a and b each other's parent, a loop in which walking up to the
        // root never ends.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
