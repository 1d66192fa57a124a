/*
 * Checks how templates are registered, built and cloned into a scene. BuildBikePrototype makes a
 * small tree outside any scene whose Bike component holds several kinds of reference. Placing it
 * must copy plain data, redirect references that point inside the tree to the matching clone
 * objects, and keep references to outside objects. Other tests place live, labelled or disabled
 * objects the same way, and the last covers building templates ahead of time on worker threads.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// A plain data object nested in a component: the clone must get its own instance, and the
    /// object reference inside it must be redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float power = 10f;
        public GameObject? steer;
    }

    /// <summary>
    /// Has one field for each case the cloner must handle: value, inside reference, outside
    /// reference, array, list, nested data and a field left out of cloning.
    /// </summary>
    private sealed class Bike : Component
    {
        public int index;
        public GameObject? wheel;
        public Transform? outside;
        public GameObject[] parts = Array.Empty<GameObject>();
        public List<Bike> friends = new();
        public Tuning tuning = new();
        /// <summary>
        /// The attribute keeps this field out of the clone, so a placed bike starts with null
        /// whatever the prototype holds.
        /// </summary>
        [NonSerialized] public object? runtimeHandle;
        /// <summary>
        /// Counts OnCreate calls. It is 0 on a prototype, so a placed copy that reads 1 has been
        /// created exactly once.
        /// </summary>
        public int created;

        protected override void OnCreate() => created++;
    }

    /// <summary>
    /// Constructs objects directly rather than through a scene, so no occasions run on them. The
    /// tests depend on the child order: WheelFront is child 0 and bikeSteer is child 1.
    /// </summary>
    private static GameObject BuildBikePrototype()
    {
        var root = new GameObject("mopo1skootteri");
        var wheel = new GameObject("WheelFront");
        wheel.Transform.SetParent(root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, 0.3f, 0.7f);
        var steer = new GameObject("bikeSteer");
        steer.Transform.SetParent(root.Transform);
        var bike = root.AddComponent<Bike>();
        bike.index = 7;
        bike.wheel = wheel;
        bike.parts = new[] { wheel, steer };
        bike.tuning.steer = steer;
        // A component that lists itself: cloning has to cope with the cycle and point the entry at
        // the clone.
        bike.friends.Add(bike);
        return root;
    }

    [Fact]
    public void Placing_a_template_clones_the_tree_and_repoints_references_into_the_clone()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var host = headless.Host;
        var outside = host.Scene.Create("Canvas");
        host.Templates.Register("mopo1skootteri", _ => BuildBikePrototype());
        var prototype = host.Templates.Load("mopo1skootteri")!;
        // Load hands out the shared prototype itself, so values set here before Place are seen by
        // the clone.
        prototype.GetComponent<Bike>()!.outside = outside.Transform;
        prototype.GetComponent<Bike>()!.runtimeHandle = new object();

        var placed = host.Scene.Place("mopo1skootteri", new Vector3(5, 0, 0), Rotations.Euler(0, 90, 0))!;
        var bike = placed.GetComponent<Bike>()!;
        var wheel = placed.Transform.FindChild("WheelFront")!.GameObject;

        Assert.Equal(7, bike.index);
        Assert.Same(wheel, bike.wheel);
        // The canvas is not part of the cloned tree, so the reference must still lead to the same
        // object.
        Assert.Same(outside.Transform, bike.outside);
        // The array is compared by its elements: both have to be the clone's own children, in the
        // original order.
        Assert.Equal(new[] { wheel, placed.Transform.GetChild(1).GameObject }, bike.parts);
        Assert.Same(bike, bike.friends[0]);
        Assert.NotSame(prototype.GetComponent<Bike>()!.tuning, bike.tuning);
        Assert.Same(placed.Transform.GetChild(1).GameObject, bike.tuning.steer);
        Assert.Null(bike.runtimeHandle);
        Assert.Equal(1, bike.created);
        Assert.Equal(0, prototype.GetComponent<Bike>()!.created);
        // Yaw 90 turns the wheel's offset (0, 0.3, 0.7) into (0.7, 0.3, 0); adding the placed
        // position (5, 0, 0) gives 5.7 in X.
        Assert.True(Vector3.Distance(new Vector3(5.7f, 0.3f, 0f), wheel.Transform.Position) < 1e-4f);

        // Changing the clone's data leaves the prototype as it was.
        bike.tuning.power = 99f;
        Assert.Equal(10f, prototype.GetComponent<Bike>()!.tuning.power);
    }

    [Fact]
    public void Placing_a_live_object_clones_it_the_same_way()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var scene = headless.Host.Scene;
        var original = scene.Place(BuildBikePrototype(), Vector3.Zero, Quaternion.Identity);
        // Set after placing, so the 3 can only come from the live object and not from the
        // prototype's 7.
        original.GetComponent<Bike>()!.index = 3;
        // AddComponent on a live object runs create and enable before Label is set, so the
        // original's two events carry no prefix.
        original.Transform.GetChild(0).GameObject.AddComponent<Recorder>().Label = "ghost";

        var ghost = scene.Place(original, new Vector3(0, 0, 10), Quaternion.Identity);
        Assert.Equal(3, ghost.GetComponent<Bike>()!.index);
        // The copy is redirected from the live original's wheel to its own, just as with a
        // prototype.
        Assert.Same(ghost.Transform.GetChild(0).GameObject, ghost.GetComponent<Bike>()!.wheel);
        var recorder = ghost.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        Assert.Equal("ghost", recorder.Label);
        // The clone's list is a copy of the original's, then gets its own occasions.
        Assert.Equal(new[] { "create", "enable", "ghost:create", "ghost:enable" }, recorder.Events);
        // Equal contents alone would also pass with a shared list, where the ghost's events would
        // appear in the original too.
        Assert.NotSame(original.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!.Events, recorder.Events);
    }

    [Fact]
    public void A_placed_label_shows_the_number_of_its_template_and_then_its_own()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var prototype = new GameObject("notice");
        var label = prototype.AddComponent<Backwheel.Engine.UI.Text>();
        var number = new Backwheel.Engine.Text.TextCache(Backwheel.Engine.Text.NumberFormat.Whole, "+", " Coins");
        // Shown on the prototype before placing, so the clone must carry the finished text over.
        number.Show(label, 40);

        var placed = headless.Host.Scene.Place(prototype, Vector3.Zero, Quaternion.Identity).GetComponent<Backwheel.Engine.UI.Text>()!;
        Assert.Equal("+40 Coins", placed.Value);
        number.Show(placed, 90);
        Assert.Equal("+90 Coins", placed.Value);
        // Showing 90 on the clone must not write through to the prototype's label, or later copies
        // would start with the wrong number.
        Assert.Equal("+40 Coins", label.Value);
    }

    [Fact]
    public void A_disabled_component_is_placed_disabled_and_runs_only_once_enabled()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var prototype = new GameObject("prop");
        var recorder = prototype.AddComponent<Recorder>();
        recorder.Enabled = false;

        var placed = headless.Host.Scene.Place(prototype, Vector3.Zero, Quaternion.Identity).GetComponent<Recorder>()!;
        Assert.False(placed.Enabled);
        // Creation does not depend on Enabled; only enable, start and the per-frame occasions wait
        // for it.
        Assert.Equal(new[] { "create" }, placed.Events);
        headless.RunFrame();
        placed.Enabled = true;
        headless.RunFrame();
        // Steps are filtered out because a default frame of 1/60 s is shorter than a 0.02 s step,
        // so not every frame contains one.
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, placed.Events.Where(e => e != "step"));
    }

    [Fact]
    public void A_missing_template_is_one_error_line_and_no_object()
    {
        using var headless = TestScenes.WithScene(_ => { });
        // An unknown name gives null instead of an exception, so callers have to check the result
        // of Place.
        Assert.Null(headless.Host.Scene.Place("mopo99", Vector3.Zero, Quaternion.Identity));
        Assert.True(headless.Host.Log.Contains("Template \"mopo99\" does not exist."));
    }

    [Fact]
    public void A_template_built_ahead_is_built_once_and_a_builder_not_marked_for_workers_waits_for_its_first_load()
    {
        using var headless = TestScenes.WithScene(_ => { });
        var templates = headless.Host.Templates;
        var builds = 0;
        templates.Register("town", _ =>
        {
            // The builder may run on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref builds);
            return BuildBikePrototype();
        }, buildsOffMainThread: true);
        // Without buildsOffMainThread the builder is not run early, which is why BuildAhead
        // returns false for it below.
        templates.Register("bike", _ => BuildBikePrototype());
        templates.Register("broken", _ => throw new InvalidDataException("no town here"), buildsOffMainThread: true);

        Assert.True(templates.BuildAhead("town"));
        // False means that no new build was started: this one is already under way or done, "bike"
        // may not leave the main thread and "nowhere" is not registered.
        Assert.False(templates.BuildAhead("town"));
        Assert.False(templates.BuildAhead("bike"));
        Assert.False(templates.BuildAhead("nowhere"));
        var placed = headless.Host.Scene.Place("town", Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(7, placed.GetComponent<Bike>()!.index);
        Assert.Same(templates.Load("town"), templates.Load("town"));
        // Place and both loads used the result of the early build; a second run of the builder
        // would make this 2.
        Assert.Equal(1, builds);

        // A builder that fails on a worker fails the load that asks for it, as it would have on the main thread.
        Assert.True(templates.BuildAhead("broken"));
        // Assert.Throws wants the exact type, so the worker's exception must arrive unwrapped and
        // not inside an AggregateException.
        Assert.Throws<InvalidDataException>(() => templates.Load("broken"));
    }
}
