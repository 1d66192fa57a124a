using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Input;

namespace Backwheel.Game.Options;

// Reading and writing the stored bindings, and the changes the controls window makes.
public sealed partial class KeyBindings
{
    /// <summary>
    /// Puts a key on an action's slot. A key that another slot holds moves: that slot takes the
    /// key this slot had, so no key ever does two things. The note says what moved (empty if nothing).
    /// </summary>
    public string Assign(RideAction action, int slot, Key key)
    {
        if (key == Key.None || key >= Key.Count) return "";
        if (IsReserved(key)) return KeyName(key) + " is kept for the game.";
        var index = (int)action * Slots + slot;
        var old = keys[index];
        if (old == key) return "";
        var note = "";
        for (var i = 0; i < keys.Length; i++)
        {
            if (i == index || keys[i] != key) continue;
            keys[i] = old;
            var other = (RideAction)(i / Slots);
            if (other != action) Save(other);
            note = KeyName(key) + " moved from " + Label(other) + (old == Key.None ? "." : "; it now has " + KeyName(old) + ".");
        }
        keys[index] = key;
        Save(action);
        return note;
    }

    public void Clear(RideAction action, int slot)
    {
        keys[(int)action * Slots + slot] = Key.None;
        Save(action);
    }

    /// <summary>Every control back on its default keys; the stored bindings go.</summary>
    public void Reset()
    {
        for (var a = 0; a < ActionCount; a++)
        {
            SetDefaults((RideAction)a);
            store.DeleteKey(StoredKeys[a]);
        }
        Version++;
    }

    /// <summary>The player's name of a control, as the controls window and the help write it.</summary>
    public static string Label(RideAction action) => action switch
    {
        RideAction.Throttle => "throttle",
        RideAction.Back => "back pedal",
        RideAction.Wheelie => "wheelie",
        RideAction.Lean => "lean forward",
        RideAction.Stunt => "stunt",
        RideAction.SteerLeft => "steer left",
        RideAction.SteerRight => "steer right",
        RideAction.GearUp => "gear up",
        RideAction.GearDown => "gear down",
        RideAction.View => "camera view",
        RideAction.LookBack => "look back",
        RideAction.Upright => "set upright",
        _ => "pause",
    };

    private void Save(RideAction action)
    {
        var first = Get(action, 0);
        var second = Get(action, 1);
        // "W Up"; a cleared slot stores as "None", so that "" never reads as a garbled value.
        store.SetString(StoredKeys[(int)action], first + " " + second);
        Version++;
    }

    private void Load(RideAction action, GameLog log)
    {
        SetDefaults(action);
        var key = StoredKeys[(int)action];
        if (!store.HasKey(key)) return;
        var stored = store.GetString(key);
        if (Parse(stored, out var first, out var second))
        {
            keys[(int)action * Slots] = first;
            keys[(int)action * Slots + 1] = second;
            return;
        }
        log.Warning($"Stored keys \"{key}\" = \"{stored}\" are not two key names; {Label(action)} keeps its default keys.");
    }

    private void SetDefaults(RideAction action)
    {
        keys[(int)action * Slots] = Defaults[(int)action][0];
        keys[(int)action * Slots + 1] = Defaults[(int)action][1];
    }

    /// <summary>One or two known key names, neither of them kept for the game.</summary>
    private static bool Parse(string stored, out Key first, out Key second)
    {
        first = second = Key.None;
        var parts = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 1 or > Slots) return false;
        if (!ParseKey(parts[0], out first)) return false;
        return parts.Length == 1 || ParseKey(parts[1], out second);
    }

    private static bool ParseKey(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.Count && !IsReserved(key) && !char.IsDigit(name[0]);
}
