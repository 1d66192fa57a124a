namespace Backwheel.Engine.Text;

/// <summary>
/// The text of one on-screen number, kept between frames: asking again with an unchanged value
/// returns the same string instance, so a HUD label refreshed every frame allocates only when its
/// number changes. Optional fixed text goes before and after the number ("12.5 m").
/// </summary>
public sealed class TextCache
{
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

    private string Remember(int bits, bool isInt, ReadOnlySpan<char> number)
    {
        var first = !hasValue;
        hasValue = true;
        lastWasInt = isInt;
        lastBits = bits;
        if (first || !number.SequenceEqual(CurrentNumber()))
            text = prefix.Length == 0 && suffix.Length == 0 ? new string(number) : string.Concat(prefix, number, suffix);
        return text;
    }

    // The number part of the current text, so that 12.41 after 12.38 ("12.4" both) keeps the instance.
    private ReadOnlySpan<char> CurrentNumber() => text.AsSpan(prefix.Length, text.Length - prefix.Length - suffix.Length);
}
