using Backwheel.Engine.Input;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// The keys a script or the course bot holds for the rider's controls, pressed through the
/// rider's own bindings: "throttle" is whatever key the player put the throttle on. A binding
/// that changes while a key is held lets the old key go, so nothing stays stuck down.
/// </summary>
internal sealed class BoundKeys
{
    private readonly Key[] held = new Key[KeyBindings.ActionCount];

    /// <summary>Holds or lets go the action's key; false when the action has no key to press.</summary>
    public bool Hold(InputState input, KeyBindings bindings, RideAction action, bool down)
    {
        var key = bindings.KeyFor(action);
        var before = held[(int)action];
        if (before != Key.None && before != key) input.SetKey(before, false);
        held[(int)action] = key;
        if (key == Key.None) return !down;
        input.SetKey(key, down);
        return true;
    }

    /// <summary>The key the action was last held or let go with.</summary>
    public Key KeyOf(RideAction action) => held[(int)action];
}
