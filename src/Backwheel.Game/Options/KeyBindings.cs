using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Options;

/// <summary>
/// Two keys for each ride control, stored as "bind" + action ("bindthrottle" = "W Up"). One table
/// per host, shared by the controls, the tilt keys and the help, so a change applies at once in
/// both scenes. A stored value that does not read as keys gives the defaults and one log line.
/// </summary>
public sealed partial class KeyBindings
{
    public const int Slots = 2;
    public static readonly int ActionCount = Enum.GetValues<RideAction>().Length;

    /// <summary>Keys the game keeps for itself: help, touch buttons, frame time, screenshots, full screen, and L for the tracks.</summary>
    public static readonly Key[] Reserved = [Key.F1, Key.F2, Key.F3, Key.F9, Key.F11, Key.F12, Key.L];

    private static readonly Key[][] Defaults =
    [
        [Key.W, Key.Up], [Key.S, Key.Down], [Key.Space, Key.None], [Key.LeftShift, Key.None], [Key.E, Key.None],
        [Key.A, Key.Left], [Key.D, Key.Right], [Key.PageUp, Key.None], [Key.PageDown, Key.None], [Key.C, Key.None],
        [Key.V, Key.None], [Key.R, Key.None], [Key.Escape, Key.None],
    ];

    private static readonly string[] StoredKeys = BuildStoredKeys();

    private readonly Key[] keys = new Key[ActionCount * Slots];
    private readonly ISettingsStore store;

    private KeyBindings(ISettingsStore store, GameLog log)
    {
        this.store = store;
        for (var a = 0; a < ActionCount; a++) Load((RideAction)a, log);
    }

    /// <summary>Goes up by one with every change, so that the help can tell when to write itself again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's table, read from its store on first use.</summary>
    public static KeyBindings Of(GameHost host)
    {
        if (host.Services.Get<KeyBindings>() is { } bindings) return bindings;
        bindings = new KeyBindings(host.Store, host.Log);
        host.Services.Set(bindings);
        return bindings;
    }

    public static string StoredKey(RideAction action) => StoredKeys[(int)action];

    public static Key Default(RideAction action, int slot) => Defaults[(int)action][slot];

    public static bool IsReserved(Key key)
    {
        foreach (var reserved in Reserved)
            if (reserved == key) return true;
        return false;
    }

    public Key Get(RideAction action, int slot) => keys[(int)action * Slots + slot];

    /// <summary>The key a script or the course bot presses for an action: its first slot, else its second; None when it has no key.</summary>
    public Key KeyFor(RideAction action)
    {
        var first = Get(action, 0);
        return first != Key.None ? first : Get(action, 1);
    }

    public bool IsDown(InputState input, RideAction action)
    {
        var first = Get(action, 0);
        var second = Get(action, 1);
        return (first != Key.None && input.IsDown(first)) || (second != Key.None && input.IsDown(second));
    }

    public bool WasPressed(InputState input, RideAction action)
    {
        var first = Get(action, 0);
        var second = Get(action, 1);
        return (first != Key.None && input.WasPressed(first)) || (second != Key.None && input.WasPressed(second));
    }

    /// <summary>The keys of an action as the help and the buttons write them: "W / Up", or "-" for none.</summary>
    public string Describe(RideAction action)
    {
        var first = Get(action, 0);
        var second = Get(action, 1);
        if (first == Key.None && second == Key.None) return "-";
        if (first == Key.None || second == Key.None) return KeyName(first == Key.None ? second : first);
        return KeyName(first) + " / " + KeyName(second);
    }

    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    private static string[] BuildStoredKeys()
    {
        var names = new string[ActionCount];
        for (var a = 0; a < ActionCount; a++) names[a] = "bind" + ((RideAction)a).ToString().ToLowerInvariant();
        return names;
    }
}
