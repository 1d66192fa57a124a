using System.Globalization;
using System.Text;

namespace Backwheel.Leaderboard.Validation;

/// <summary>Checks of everything a caller sends; each failure is a <see cref="BackendException"/> with code 400.</summary>
public static class BackendValidation
{
    public static string RequireCustomId(string? customId)
    {
        if (customId is null)
            throw BadInput("customId is required.");
        if (!IsWellFormed(customId))
            throw BadInput("customId is not well-formed text.");
        var length = CountCharacters(customId);
        if (length < BackendLimits.MinCustomIdLength || length > BackendLimits.MaxCustomIdLength)
            throw BadInput($"customId must be {BackendLimits.MinCustomIdLength} to {BackendLimits.MaxCustomIdLength} characters.");
        return customId;
    }

    public static string RequireTitleId(string? titleId) =>
        string.IsNullOrEmpty(titleId) ? throw BadInput("titleId is required.") : titleId;

    /// <summary>Returns the name trimmed; names are shown to other players, so nothing invisible or line-breaking.</summary>
    public static string RequireDisplayName(string? displayName)
    {
        if (displayName is null)
            throw BadInput("displayName is required.");
        var trimmed = displayName.Trim();
        if (!IsWellFormed(trimmed) || HasHiddenCharacters(trimmed))
            throw BadInput("displayName may not contain control characters.");
        if (HasStackedMarks(trimmed))
            throw BadInput($"displayName may carry at most {BackendLimits.MaxMarksPerCharacter} accents on one letter.");
        var length = CountCharacters(trimmed);
        if (length < BackendLimits.MinDisplayNameLength || length > BackendLimits.MaxDisplayNameLength)
            throw BadInput($"displayName must be {BackendLimits.MinDisplayNameLength} to {BackendLimits.MaxDisplayNameLength} characters.");
        return trimmed;
    }

    public static void RequireUserDataKey(string key)
    {
        if (key.Length == 0 || key.Length > BackendLimits.MaxUserDataKeyLength)
            throw BadInput($"User data keys must be 1 to {BackendLimits.MaxUserDataKeyLength} characters.");
        if (!IsWellFormed(key) || HasHiddenCharacters(key))
            throw BadInput("User data keys may not contain control characters.");
    }

    public static void RequireUserDataValue(string key, string value)
    {
        if (value.Length > BackendLimits.MaxUserDataValueLength)
            throw BadInput($"The value of '{key}' is longer than {BackendLimits.MaxUserDataValueLength} characters.");
        if (!IsWellFormed(value))
            throw BadInput($"The value of '{key}' is not well-formed text.");
    }

    public static void RequireLeaderboardRange(int start, int max)
    {
        if (start < 0)
            throw BadInput("start must be 0 or more.");
        if (max < 1 || max > BackendLimits.MaxLeaderboardEntries)
            throw BadInput($"max must be 1 to {BackendLimits.MaxLeaderboardEntries}.");
    }

    public static BackendException BadInput(string message) => new(BackendErrorCode.BadInput, message);

    /// <summary>
    /// Characters as a reader sees them (text elements: a letter with its accents, an emoji with its
    /// modifiers), so that a name counts as it looks, whether its accents are composed or not.
    /// </summary>
    private static int CountCharacters(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>
    /// A letter under a pile of combining marks counts as one character but is drawn as a smear over
    /// the rows around it on a board; real scripts stack a few at most.
    /// </summary>
    private static bool HasStackedMarks(string text)
    {
        var marks = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.NonSpacingMark:
                case UnicodeCategory.SpacingCombiningMark:
                case UnicodeCategory.EnclosingMark:
                    if (++marks > BackendLimits.MaxMarksPerCharacter)
                        return true;
                    break;
                default:
                    marks = 0;
                    break;
            }
        }
        return false;
    }

    /// <summary>False for a lone surrogate half, which cannot be stored or sent as UTF-8.</summary>
    private static bool IsWellFormed(string text) => !HasLoneSurrogate(text);

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return true;
        }
        return false;
    }

    /// <summary>Control, format (bidirectional overrides, zero-width) and line-separator characters.</summary>
    private static bool HasHiddenCharacters(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control:
                case UnicodeCategory.Format:
                case UnicodeCategory.LineSeparator:
                case UnicodeCategory.ParagraphSeparator:
                    return true;
            }
        }
        return false;
    }
}
