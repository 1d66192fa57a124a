using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Levels.Restart;

/// <summary>Shows the refill counter in the refill window's "refillcount" label.</summary>
public sealed class RefillCounterText : Component
{
    /// <summary>The restart component whose refill counter is shown; set by the restart menu builder.</summary>
    public restart? counter;

    [NonSerialized] private Text? label;
    [NonSerialized] private readonly TextCache text = new(NumberFormat.Plain, "Refills: ");

    protected override void OnStart() => label = Find<Text>("refillcount");

    protected override void OnFrame()
    {
        if (counter is not null) text.Show(label, counter.howmany);
    }
}
