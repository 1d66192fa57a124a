using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>A control's change event that hands over the new value (slider, toggle, input field).</summary>
[Serializable]
public sealed class ValueEvent<T>
{
    public List<UiCall> Calls = new();
    [NonSerialized] private List<Action<T>>? actions;

    public int Count => Calls.Count + (actions?.Count ?? 0);

    public void Add(Action<T> action) => (actions ??= new List<Action<T>>()).Add(action);
    public bool Remove(Action<T> action) => actions?.Remove(action) ?? false;

    /// <summary>Calls the named method without arguments; it reads the control's value itself.</summary>
    public void AddCall(Component target, string method) => Calls.Add(new UiCall(target, method));

    public void Clear()
    {
        Calls.Clear();
        actions?.Clear();
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < Calls.Count; i++) Calls[i].Invoke();
        if (actions is null) return;
        for (var i = 0; i < actions.Count; i++) actions[i](value);
    }
}
