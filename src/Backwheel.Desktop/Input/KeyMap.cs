/*
 * Pairs the engine's keys and gamepad buttons with raylib's, using arrays indexed by the engine
 * enum's value. Going from engine to window is a plain array read; KeyOf goes the other way by
 * searching the same key array, so both directions rest on one table. BuildKeys fills that table
 * once, when the class is initialised, and the button list depends on its entries standing in the
 * engine enum's order.
 */
using Backwheel.Engine.Input;
using Raylib_cs;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace Backwheel.Desktop.Input;

/// <summary>The window's keys and gamepad buttons for each of the engine's.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; Null for Key.None.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>Indexed by the engine's gamepad button.</summary>
    public static readonly RaylibGamepadButton[] Buttons =
    {
        RaylibGamepadButton.RightFaceDown, RaylibGamepadButton.RightFaceRight, RaylibGamepadButton.RightFaceLeft, RaylibGamepadButton.RightFaceUp,
        RaylibGamepadButton.LeftTrigger1, RaylibGamepadButton.RightTrigger1,
        RaylibGamepadButton.LeftTrigger2, RaylibGamepadButton.RightTrigger2,
        RaylibGamepadButton.MiddleLeft, RaylibGamepadButton.MiddleRight,
        RaylibGamepadButton.LeftFaceUp, RaylibGamepadButton.LeftFaceDown, RaylibGamepadButton.LeftFaceLeft, RaylibGamepadButton.LeftFaceRight,
        RaylibGamepadButton.LeftThumb, RaylibGamepadButton.RightThumb,
    };

    /// <summary>The engine's key for a window key; None for keys the engine does not know.</summary>
    public static Key KeyOf(KeyboardKey windowKey)
    {
        // Slot 0 is skipped and the first match wins, so a window key entered twice would come
        // back as the lower engine key.
        for (var i = 1; i < Keys.Length; i++)
            if (Keys[i] == windowKey) return (Key)i;
        return Key.None;
    }

    /// <summary>
    /// Slots left unassigned keep the zero value, KeyboardKey.Null, so a key added to the engine's
    /// enum needs an entry here before KeyOf can return it.
    /// </summary>
    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[(int)Key.Count];
        // The same offset is added on both sides: i = 2 pairs Key.A + 2 with KeyboardKey.C. This
        // holds only while the engine's letters stay consecutive and in alphabetical order; the
        // digits and F1 to F12 below need the same.
        for (var i = 0; i < 26; i++) keys[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) keys[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) keys[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.Delete] = KeyboardKey.Delete;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        keys[(int)Key.PageUp] = KeyboardKey.PageUp;
        keys[(int)Key.PageDown] = KeyboardKey.PageDown;
        keys[(int)Key.Home] = KeyboardKey.Home;
        keys[(int)Key.End] = KeyboardKey.End;
        keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)Key.RightShift] = KeyboardKey.RightShift;
        keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)Key.RightControl] = KeyboardKey.RightControl;
        keys[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return keys;
    }
}
