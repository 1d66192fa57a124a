using Backwheel.Engine.Input;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// The desktop keys a ride script may tap, by the names the README's controls table gives them
/// ("Escape", "Page Up", "F1"), read without regard to case, spaces, "_" or "-" ("PageUp", "left_shift").
/// </summary>
public static class RideKeyNames
{
    public const string Known =
        "A to Z, 0 to 9, Space, Enter, Escape, Backspace, Tab, Delete, Left, Right, Up, Down, Page Up, Page Down, "
        + "Home, End, Left Shift, Right Shift, Left Control, Right Control, Left Alt, Right Alt, F1 to F12";

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        var plain = Plain(name);
        if (plain.Length == 0) return false;
        // Digits are named by themselves in the table; the engine calls them Digit0 to Digit9.
        if (plain.Length == 1 && char.IsAsciiDigit(plain[0])) plain = "digit" + plain;
        for (var candidate = Key.None + 1; candidate < Key.Count; candidate++)
        {
            if (!string.Equals(candidate.ToString(), plain, StringComparison.OrdinalIgnoreCase)) continue;
            key = candidate;
            return true;
        }
        return false;
    }

    private static string Plain(string name)
    {
        var kept = new System.Text.StringBuilder(name.Length);
        foreach (var character in name)
            if (character is not (' ' or '_' or '-')) kept.Append(character);
        return kept.ToString();
    }
}
