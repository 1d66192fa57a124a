namespace Backwheel.Engine.Services.Analytics;

/// <summary>
/// The local record of what the player does in the menus: named events with small parameter maps.
/// Recording returns at once and never fails the game; nothing leaves the machine.
/// </summary>
public interface IUsageLog
{
    /// <summary>Queues one event; each parameter value is text or a whole number.</summary>
    void Record(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>Removes every recorded event (the file goes too).</summary>
    void DeleteAll();
}
