using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Restart;

/// <summary>
/// The daily event: one of the course's four variants, and a 30-second countdown on the HUD
/// after which the rider falls off and the event ends.
/// </summary>
public sealed class dailyevent : Component
{
    public float mytime = 30f;
    public GameObject? timetext;
    public int random;

    public const int Variants = 4;

    [NonSerialized] private Text? label;
    [NonSerialized] private readonly TextCache countdown = new(NumberFormat.OneDecimal, "", " S. time left");
    [NonSerialized] private bool ended;

    protected override void OnStart()
    {
        timetext = Find("timeattacktext");
        label = timetext?.GetComponent<Text>();
        random = Random.Range(0, Variants);
        var course = Transform;
        for (var i = 0; i < Variants && i < course.ChildCount; i++) course.GetChild(i).GameObject.SetActive(false);
        if (random < course.ChildCount) course.GetChild(random).GameObject.SetActive(true);
    }

    protected override void OnStep()
    {
        if (ended) return;
        mytime -= 0.02f;
        countdown.Show(label, mytime);
        if (mytime < 1f)
        {
            // Removal waits for the end of the frame; the event must not end twice meanwhile.
            ended = true;
            Find<BikeAnimation>("Player")?.kaatuunytt();
            Remove(GameObject);
        }
    }

    /// <summary>Ends the event without a fall (for the course's own content).</summary>
    public void kill() => Remove(GameObject);
}
