using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Progress;

/// <summary>A closable reward panel whose button also counts a usage event.</summary>
public sealed class rewardd : Component
{
    /// <summary>Not read by the panel; kept for the scenes that set it.</summary>
    public int number;

    public void click()
    {
        // The usage tracker comes with the online services; until then the event is skipped with one line.
        if (Find("eventtracker") is { } tracker) tracker.SendMessage("avaatriplan");
        else Log.Once("rewardd.eventtracker", Engine.Diagnostics.LogLevel.Info, "No \"eventtracker\" yet: the reward panel's event is not counted.");
        Remove(GameObject);
    }

    public void killme() => Remove(GameObject);
}
