/*
 * Covers the props around the town through the messages, clicks and physics steps that drive them:
 * random groups, the tunnel and pig pen that fill on a hit, the one-time panel and small step
 * counters. Settings such as \"shadow\" and \"showed\" are written to the store before the scene
 * is built, since the props read them as it starts. Several tests open a second scene to see what
 * a later visit finds.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Inhabitants.Props;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class PropTests
{
    private static readonly string[] Groups = ["randomjutut", "randomjutut2", "randomjutut3", "randomautot"];

    /// <summary>
    /// Counts the active ones among the first children only, since a group may hold more children
    /// than its members.
    /// </summary>
    private static int Shown(GameObject group, int members)
    {
        Assert.True(group.Transform.ChildCount >= members);
        var shown = 0;
        for (var i = 0; i < members; i++) shown += group.Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        return shown;
    }

    /// <summary>
    /// The car group has its own member count, so the number must be looked up by name.
    /// </summary>
    private static int Members(string group) => group == "randomautot" ? randomautot.Members : randomjutut.Members;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Random_groups_show_one_member_on_high_and_ultra_only_and_never_rewrite_the_level(int shadow, int shown)
    {
        // Levels 1 and 3 show one member. The rows with 7 and -1 show that values outside the
        // range count as low ones and are left in the store as they were.
        using var ride = new RidingSceneFixture(level: 0, store: store => store.SetInt("shadow", shadow));
        foreach (var name in Groups) Assert.Equal(shown, Shown(ride.Get(name), Members(name)));
        // A restart goes through the groups again, so the count must hold after it as well.
        ride.Controller.restartmopo();
        foreach (var name in Groups) Assert.Equal(shown, Shown(ride.Get(name), Members(name)));
        Assert.Equal(shadow, ride.Host.Store.GetInt("shadow"));
    }

    [Fact]
    public void On_ultra_a_town_group_picks_among_all_six_members()
    {
        // Ultra, as the garage's first visit sets it.
        using var ride = new RidingSceneFixture(level: 0, store: store => store.SetInt("shadow", 3));
        var group = ride.Get<randomjutut>("randomjutut");
        var picked = new HashSet<int>();
        // With six equally likely members, the chance that 200 draws miss one of them is about 6 x
        // (5/6)^200, far below one in a million million.
        for (var i = 0; i < 200; i++)
        {
            group.checknow();
            // One shown after every call means the member picked before is hidden again.
            Assert.Equal(1, Shown(group.GameObject, randomjutut.Members));
            Assert.True(group.Transform.GetChild(group.random).GameObject.ActiveSelf);
            picked.Add(group.random);
        }
        Assert.Equal(6, picked.Count);
    }

    [Fact]
    public void The_tunnel_fills_once_until_a_town_restart_arms_it_again()
    {
        using var ride = new RidingSceneFixture(level: 0);
        var tunnel = ride.Get("tunneliin");
        // The second hit must do nothing, as the first has set the flag that the restart later
        // clears.
        tunnel.SendMessage("hitnow");
        tunnel.SendMessage("hitnow");
        ride.Headless.RunFrame();
        var cars = ride.Scene.FindAllWithTag("este").Count(found => found.Name == "tunnel car");
        // The parent \"cars\" is untagged while the cars in it carry \"este\", hence the two
        // searches by different tags.
        Assert.Single(ride.Scene.FindAllWithTag(GameObject.Untagged), found => found.Name == "cars");
        Assert.True(cars >= 8);
        var first = ride.Get("cars");
        Assert.Equal(ride.Get("carplace").Transform.Position, first.Transform.Position);

        ride.Controller.restartmopo();
        // The restart's effects are looked at after a frame has run: the old cars are gone and
        // hitted is back at 0, so the next hit builds a new set.
        ride.Headless.RunFrame();
        Assert.True(first.IsRemoved);
        Assert.Equal(0, ride.Get<tunneliin>("tunneliin").hitted);
        tunnel.SendMessage("hitnow");
        ride.Headless.RunFrame();
        Assert.NotSame(first, ride.Get("cars"));
        Assert.Equal(0, ride.AllErrorLines());
    }

    [Fact]
    public void The_pig_pen_fills_once_with_the_pig_herd_and_says_so_when_the_herd_is_missing()
    {
        using var without = new RidingSceneFixture(level: 0);
        // With the template gone, the hit must leave one log line and no \"pigs\" object, rather
        // than throw.
        without.Host.Templates.Remove(sikalaan.PigHerd);
        without.Get("sikalaan").SendMessage("hitnow");
        without.Headless.RunFrame();
        Assert.Null(without.Scene.Find("pigs"));
        Assert.Single(without.Host.Log.Lines, line => line.Text.Contains("no template \"pigsss\"", StringComparison.Ordinal));

        using var ride = new RidingSceneFixture(level: 0);
        // An empty object is enough to check place and name: it is made as \"herd\" but must turn
        // up in the scene as \"pigs\".
        ride.Host.Templates.Register(sikalaan.PigHerd, _ => new GameObject("herd"));
        var pen = ride.Get("sikalaan");
        pen.SendMessage("hitnow");
        pen.SendMessage("hitnow");
        ride.Headless.RunFrame();
        Assert.Equal(ride.Get("pigplace").Transform.Position, ride.Get("pigs").Transform.Position);
        Assert.Single(ride.Scene.FindAllWithTag(GameObject.Untagged), found => found.Name == "pigs");

        // The town's own herd: six pigs.
        using var town = new RidingSceneFixture(level: 0);
        town.Get("sikalaan").SendMessage("hitnow");
        town.Headless.RunFrame();
        var pigs = new List<Backwheel.Game.Inhabitants.Walkers.seisovapossu>();
        town.Get("pigs").GetComponentsInChildren(pigs, includeInactive: true);
        Assert.Equal(6, pigs.Count);
    }

    [Fact]
    public void The_one_time_panel_goes_for_good_once_dismissed()
    {
        using var first = new RidingSceneFixture(level: 0);
        var panel = first.Scene.Create("panel").AddComponent<move>();
        // The panel needs a frame to read \"showed\" before its position means anything.
        first.Headless.RunFrame();
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        panel.clickme();
        // Dismissing only moves the panel out of sight and stores the flag; the object stays in
        // the scene.
        Assert.Equal(move.OutOfSight, panel.Transform.LocalPosition);
        Assert.Equal(1, first.Host.Store.GetInt("showed"));

        using var later = new RidingSceneFixture(level: 0, store: store => store.SetInt("showed", 1));
        var again = later.Scene.Create("panel").AddComponent<move>();
        later.Headless.RunFrame();
        Assert.Equal(move.OutOfSight, again.Transform.LocalPosition);
    }

    [Fact]
    public void The_inhabitants_tip_shows_in_free_riding_until_its_OK_is_pressed_once()
    {
        using (var first = new RidingSceneFixture(level: 0))
        {
            var tip = first.Get("inhabitantstip");
            Assert.Equal(new Vector3(0f, -86f, 0f), tip.Transform.LocalPosition);
            Assert.Equal(Game.Content.Riding.RidingSceneBuilder.InhabitantsTip, first.Get<Engine.UI.Text>("inhabitantstip text").Value);
            var ui = first.Host.GetSystem<Engine.UI.UiSystem>();
            // Pressed through the UI system rather than by calling clickme, so the wiring of the
            // button is tested too.
            Assert.True(ui.Click(ui.FindButton("inhabitantstipok")!));
            Assert.Equal(move.OutOfSight, tip.Transform.LocalPosition);
            Assert.Equal(1, first.Host.Store.GetInt("showed"));
        }
        using (var again = new RidingSceneFixture(level: 3001, store: store => store.SetInt("showed", 1)))
            Assert.Equal(move.OutOfSight, again.Get("inhabitantstip").Transform.LocalPosition);
        // On a course the tip is not built at all, whereas a dismissed one exists but lies out of
        // sight.
        using (var course = new RidingSceneFixture(level: 205))
            Assert.Null(course.Scene.Find("inhabitantstip"));
    }

    [Fact]
    public void Small_helpers_count_physics_steps_debris_goes_on_its_201st_and_lamps_blink_21_on_21_off()
    {
        using var ride = new RidingSceneFixture(level: 3000, frameTime: 0.02f);
        var debris = ride.Scene.Create("debris").AddComponent<poistaja>();
        var spinner = ride.Scene.Create("spinner").AddComponent<testirotatee>();
        var lampObject = ride.Scene.Create("lamp");
        var lamp = lampObject.AddComponent<MeshRenderer>();
        var blink = lampObject.AddComponent<flarekoodi>();
        var seen = new List<bool>();
        // Steps are counted from here, after the helpers are made, so steps run while the scene
        // was loading do not shift the numbers.
        var start = ride.Host.Time.StepCount;
        while (ride.Host.Time.StepCount - start < 200)
        {
            ride.Headless.RunFrame();
            // 84 steps are two full cycles of 42. With one step to a frame, seen[i] holds the
            // state after step i + 1.
            if (ride.Host.Time.StepCount - start <= 84) seen.Add(lamp.Visible);
        }
        Assert.False(debris.GameObject.IsRemoved);
        Assert.Equal(200, debris.mytime);
        ride.Headless.RunFrame();
        Assert.True(debris.GameObject.IsRemoved);
        // One degree a step: 200 steps in the loop and the one after it make 201 degrees.
        Assert.Equal(Rotations(200 + 1), spinner.Transform.EulerAngles.Y, 1);
        // Visible from the 21st step for 21 steps, then hidden for 21.
        Assert.True(seen[20]);
        Assert.False(seen[41]);
        Assert.True(seen[62]);
        // The fifth visible run covers steps 189 to 209, so the lamp is on at step 201.
        Assert.Equal(1f, blink.paalla);
    }

    /// <summary>
    /// Wraps at a full turn, to match an Euler angle that starts again from 0.
    /// </summary>
    private static float Rotations(int steps) => steps % 360;
}
