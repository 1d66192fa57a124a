using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// What a control calls when it fires (click, press, release). Stored calls (<see cref="AddCall"/>)
/// are cloned with templates and re-pointed to the clone; actions (<see cref="Add"/>) belong to
/// the live object they were added to.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    public List<UiCall> Calls = new();
    [NonSerialized] private List<Action>? actions;

    public int Count => Calls.Count + (actions?.Count ?? 0);

    public void Add(Action action) => (actions ??= new List<Action>()).Add(action);
    public bool Remove(Action action) => actions?.Remove(action) ?? false;

    /// <summary>Calls the named method (no arguments; a timed routine starts as one) on the component.</summary>
    public void AddCall(Component target, string method) => Calls.Add(new UiCall(target, method));

    public void Clear()
    {
        Calls.Clear();
        actions?.Clear();
    }

    public void Invoke()
    {
        for (var i = 0; i < Calls.Count; i++) Calls[i].Invoke();
        if (actions is null) return;
        for (var i = 0; i < actions.Count; i++) actions[i]();
    }
}
