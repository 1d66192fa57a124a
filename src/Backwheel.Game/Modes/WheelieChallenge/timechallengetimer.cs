using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.WheelieChallenge;

/// <summary>
/// A plain countdown for level content: whole seconds on the HUD, and the rider falls off at 0.
/// Later levels give less time: 4 s less from code 416, 2 s more off past code 430.
/// </summary>
public sealed class timechallengetimer : Component
{
    public int timer = 20;
    public GameObject? timetext;

    [NonSerialized] private readonly TextCache secondsLeft = new(NumberFormat.Plain, "", " S.");

    protected override void OnStart()
    {
        timetext = Find("timeattacktext");
        Repeat(clock, 1f, 1f);
        var code = Store.GetInt("maa");
        if (code >= 416) timer -= 4;
        if (code > 430) timer -= 2;
    }

    public void clock()
    {
        if (timer <= 0) return;
        timer--;
        var text = timetext?.GetComponent<Text>();
        secondsLeft.Show(text, timer);
        if (timer == 0) Find<BikeAnimation>("Player")?.kaatuunytt();
    }
}
