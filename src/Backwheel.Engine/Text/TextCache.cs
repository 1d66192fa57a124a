using Label = Backwheel.Engine.UI.Text;

namespace Backwheel.Engine.Text;

/// <summary>
/// The text of one on-screen number, kept between frames: asking again with an unchanged value
/// returns the same string instance, so a HUD label refreshed every frame allocates only when its
/// number changes, and each text it has made is kept (up to a few hundred), so a speedometer
/// sweeping up and down through the same numbers stops allocating once it has shown them.
/// Optional fixed text goes before and after the number ("12.5 m"). A label on screen is better
/// served by <see cref="Show(Label?, float)"/>, which writes the characters into the label and
/// makes no string at all, however many different numbers it shows.
/// </summary>
public sealed class TextCache
{
    // Enough for every speed, gear and count a HUD shows; a number that never repeats (a timer)
    // fills it once and is then made afresh as before.
    private const int MaximumKept = 512;
    private const int StackTextLength = 256;

    private readonly HashSet<string> made = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> madeBySpan;
    private readonly NumberFormat format;
    private readonly string prefix;
    private readonly string suffix;
    private string text = "";
    private bool hasValue;
    private bool lastWasInt;
    private int lastBits;

    public TextCache(NumberFormat format, string prefix = "", string suffix = "")
    {
        this.format = format;
        this.prefix = prefix;
        this.suffix = suffix;
        madeBySpan = made.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public NumberFormat Format => format;

    /// <summary>The last text returned ("" before the first call).</summary>
    public string Text => text;

    public string Get(float value)
    {
        // Bitwise comparison: NaN equals itself here, and 0 and -0 (which print the same) differ harmlessly.
        var bits = BitConverter.SingleToInt32Bits(value);
        if (hasValue && !lastWasInt && bits == lastBits) return text;
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        return Remember(bits, isInt: false, buffer[..NumberText.Format(format, value, buffer)]);
    }

    public string Get(int value)
    {
        if (hasValue && lastWasInt && value == lastBits) return text;
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        return Remember(value, isInt: true, buffer[..NumberText.Format(format, value, buffer)]);
    }

    /// <summary>Shows the text of this value in a label without making a string (nothing when the label is missing).</summary>
    public void Show(Label? label, float value)
    {
        if (label is null) return;
        Span<char> number = stackalloc char[NumberText.MaxLength];
        Show(label, number[..NumberText.Format(format, value, number)]);
    }

    /// <summary>Shows the text of this whole value in a label without making a string.</summary>
    public void Show(Label? label, int value)
    {
        if (label is null) return;
        Span<char> number = stackalloc char[NumberText.MaxLength];
        Show(label, number[..NumberText.Format(format, value, number)]);
    }

    private void Show(Label label, ReadOnlySpan<char> number)
    {
        var length = prefix.Length + number.Length + suffix.Length;
        Span<char> whole = length <= StackTextLength ? stackalloc char[length] : new char[length];
        Compose(number, whole);
        label.SetCharacters(whole);
    }

    private string Remember(int bits, bool isInt, ReadOnlySpan<char> number)
    {
        var first = !hasValue;
        hasValue = true;
        lastWasInt = isInt;
        lastBits = bits;
        if (first || !number.SequenceEqual(CurrentNumber())) text = TextFor(number);
        return text;
    }

    private string TextFor(ReadOnlySpan<char> number)
    {
        var length = prefix.Length + number.Length + suffix.Length;
        if (length > StackTextLength) return string.Concat(prefix, number, suffix);
        Span<char> whole = stackalloc char[length];
        Compose(number, whole);
        if (madeBySpan.TryGetValue(whole, out var known)) return known;
        var fresh = new string(whole);
        if (made.Count < MaximumKept) made.Add(fresh);
        return fresh;
    }

    private void Compose(ReadOnlySpan<char> number, Span<char> whole)
    {
        prefix.AsSpan().CopyTo(whole);
        number.CopyTo(whole[prefix.Length..]);
        suffix.AsSpan().CopyTo(whole[(prefix.Length + number.Length)..]);
    }

    // The number part of the current text, so that 12.41 after 12.38 ("12.4" both) keeps the instance.
    private ReadOnlySpan<char> CurrentNumber() => text.AsSpan(prefix.Length, text.Length - prefix.Length - suffix.Length);
}
