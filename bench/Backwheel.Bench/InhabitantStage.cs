/*
 * Prepares one town for the inhabitants benchmark and keeps its load steady while a bot rides
 * through it. The constructor strips the scene if asked and collects the walkers once; the caller
 * then wraps each step in BeforeStep, which intervenes in the scene, and AfterStep, which adds to
 * the totals. StartCounting clears the totals so that a warm-up can be left out, and Summary turns
 * them into averages. The step counter drives both the averages and the timing of walkers put in
 * the path.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Inhabitants.Walkers;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Sets up and keeps one of the benchmark's three towns, outside the measured step: strips the
/// inhabitants, or puts a walker in the bike's path now and then, or keeps every walker awake;
/// picks the bike up again after a fall; and counts what was alive while the bike rode.
/// </summary>
internal sealed class InhabitantStage
{
    /// <summary>
    /// AllAwake does everything AsRidden does and also wakes the walkers before every step. Bare
    /// gets no walkers put in the path.
    /// </summary>
    public enum Setting { Bare, AsRidden, AllAwake }

    /// <summary>Steps between two walkers put in the bike's path.</summary>
    private const int PathEvery = 75;

    private readonly Scene scene;
    private readonly CourseRoute route;
    private readonly Setting setting;
    /// <summary>
    /// Filled once and never pruned. Knocked-over walkers stay in it, so loops test IsRemoved and
    /// Summary can work out how many have gone.
    /// </summary>
    private readonly List<Walker> walkers = new();
    private readonly List<WalkerRagdoll> ragdolls = new();
    private int steps;
    private long awakeSum;
    private long ragdollSum;
    private int hits;
    private int falls;
    private float lastProgress;
    private float ridden;

    public InhabitantStage(Scene scene, CourseRoute route, Setting setting)
    {
        this.scene = scene;
        this.route = route;
        this.setting = setting;
        // Has to come before the two searches below, so that they look at the scene after the
        // removal.
        if (setting == Setting.Bare) Strip();
        scene.FindComponents(walkers);
        Others = CountOthers();
    }

    public string Name => setting switch
    {
        Setting.Bare => "without inhabitants",
        Setting.AsRidden => "with inhabitants, as ridden",
        _ => "with inhabitants, every walker awake",
    };

    /// <summary>Police, traffic and props found in the scene: components of the inhabitants' namespaces other than the walkers'.</summary>
    public string Others { get; }

    /// <summary>
    /// lastProgress is left alone on purpose: it holds the bike's current place, so the first
    /// counted step adds only its own movement and not the whole ride so far.
    /// </summary>
    public void StartCounting()
    {
        steps = 0;
        awakeSum = ragdollSum = 0;
        hits = falls = 0;
        ridden = 0f;
    }

    public void BeforeStep(CourseBot bot)
    {
        if (setting == Setting.AllAwake) KeepAwake();
        // AfterStep raises the counter, so the first walker is placed before the 75th counted step
        // (74 % 75 = 74), the next before the 150th.
        if (setting != Setting.Bare && steps % PathEvery == PathEvery - 1) PutWalkerInPath(bot);
        if (bot.Crashed)
        {
            falls++;
            scene.Find("bikespawn")?.GetComponent<bikespawn>()?.restartmopo();
        }
    }

    public void AfterStep(CourseBot bot)
    {
        steps++;
        var awake = 0;
        foreach (var walker in walkers)
            if (!walker.IsRemoved && walker.ready == 1) awake++;
        awakeSum += awake;
        // The list is reused from step to step, so it is emptied first and its count is this
        // step's alone.
        ragdolls.Clear();
        scene.FindComponents(ragdolls);
        ragdollSum += ragdolls.Count;
        var moved = bot.Progress - lastProgress;
        // Leaves out jumps in progress, such as a restart or a wrap to the start of the route: 812
        // to 3 gives -809 and is ignored, while 812 to 812.3 adds 0.3.
        if (moved > 0f && moved < 5f) ridden += moved;
        lastProgress = bot.Progress;
    }

    public float Distance(CourseBot bot, float from) => ridden;

    public string Summary()
    {
        var live = 0;
        foreach (var walker in walkers)
            if (!walker.IsRemoved) live++;
        // Counts each walker removed since construction, whereas hits starts again at
        // StartCounting and counts placements, not collisions.
        var bowled = walkers.Count - live;
        // Totals are divided by steps: 300 awake over 150 steps prints 2.0. The floor of 1 gives
        // 0.0 rather than 0 / 0 before any step has run.
        return $"{walkers.Count} walkers ({live} left standing, {bowled} knocked over, {hits} put in the path), awake on average {(double)awakeSum / Math.Max(steps, 1):0.0}, ragdolls alive on average {(double)ragdollSum / Math.Max(steps, 1):0.0}; "
            + $"police, traffic and props: {Others}; ridden {ridden:0} m, falls {falls}";
    }

    /// <summary>Every walker awake with its animation running, as if the bike were near them all.</summary>
    private void KeepAwake()
    {
        foreach (var walker in walkers)
        {
            // Walkers whose ready2 is not 1 are left as they are, so the awake average can stay
            // below the number standing.
            if (walker.IsRemoved || walker.ready2 != 1) continue;
            walker.ready = 1;
            var clips = walker.GetComponent<ClipAnimation>();
            if (clips is not null) clips.Enabled = true;
            var animator = walker.GetComponent<Animator>();
            if (animator is not null) animator.Enabled = true;
        }
    }

    /// <summary>The standing walker nearest the line ahead steps onto it 40 m in front of the bike.</summary>
    private void PutWalkerInPath(CourseBot bot)
    {
        var bike = scene.Find("mopo")?.GetComponent<BikeControl>();
        // Without a bike there is nothing to turn the walker towards, so nobody is moved and no
        // hit is counted.
        if (bike is null) return;
        var ahead = route.WorldPointAt(bot.Progress + 40f);
        Walker? nearest = null;
        var best = float.MaxValue;
        foreach (var walker in walkers)
        {
            // Skips walkers already gone or touched, and every polkija, so only an untouched
            // walker of another kind is moved.
            if (walker.IsRemoved || walker.touched != 0 || walker is polkija) continue;
            // Squared distance ranks the walkers in the same order and saves the square root.
            var gap = Vector3.DistanceSquared(walker.Transform.Position, ahead);
            if (gap < best) (best, nearest) = (gap, walker);
        }
        if (nearest is null) return;
        var circuit = nearest.GetComponent<WalkerCircuit>();
        // Switched off before the move and not switched on again here, so a walker once placed
        // stays off its circuit.
        if (circuit is not null) circuit.Enabled = false;
        nearest.Transform.Position = ahead;
        nearest.Transform.LookAt(bike.Transform.Position, Vector3.UnitY);
        hits++;
    }

    private void Strip()
    {
        // A set, because one object can match by tag and by several components yet must be removed
        // once. Everything is gathered first, so no removal happens during a search.
        var doomed = new HashSet<GameObject>();
        foreach (var tag in new[] { Walker.WalkerTag, "este" })
            foreach (var found in scene.FindAllWithTag(tag)) doomed.Add(found);
        var components = new List<Component>();
        scene.FindComponents(components);
        foreach (var component in components)
            if (IsInhabitant(component)) doomed.Add(component.GameObject);
        foreach (var gone in doomed) scene.Remove(gone);
    }

    private string CountOthers()
    {
        var components = new List<Component>();
        scene.FindComponents(components);
        // Sorted by ordinal name, so the summary lists the kinds in the same order on every run
        // and machine.
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            if (!IsInhabitant(component) || component is Walker or WalkerCircuit) continue;
            var name = component.GetType().Name;
            // Counts components, not objects: an object carrying two of these kinds appears under
            // both.
            kinds[name] = kinds.GetValueOrDefault(name) + 1;
        }
        return kinds.Count == 0 ? "none in this build" : string.Join(", ", kinds.Select(k => $"{k.Value} {k.Key}"));
    }

    /// <summary>
    /// The prefix also takes in nested namespaces such as the walkers' own, which is why
    /// CountOthers filters those out itself. A type without a namespace gives null and counts as no
    /// inhabitant.
    /// </summary>
    private static bool IsInhabitant(Component component) =>
        component.GetType().Namespace?.StartsWith("Backwheel.Game.Inhabitants", StringComparison.Ordinal) == true;
}
