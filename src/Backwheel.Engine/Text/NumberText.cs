using System.Globalization;

namespace Backwheel.Engine.Text;

/// <summary>
/// The number formats of the game's texts, in the invariant culture. Each has a form that writes
/// into a span and allocates nothing, for texts updated every frame (see also <see cref="TextCache"/>).
/// </summary>
public static class NumberText
{
    /// <summary>Room enough for any float or int in any of the formats.</summary>
    public const int MaxLength = 64;

    // Beyond this a float has no fraction and the decimal type cannot hold it.
    private const float DecimalLimit = 7.9e27f;
    private static readonly NumberFormatInfo Invariant = NumberFormatInfo.InvariantInfo;

    public static string FormatWhole(float value) => ToText(NumberFormat.Whole, value);
    public static string FormatOneDecimal(float value) => ToText(NumberFormat.OneDecimal, value);
    public static string FormatPlain(float value) => ToText(NumberFormat.Plain, value);
    public static string FormatCoins(int amount) => ToText(NumberFormat.Coins, amount);

    /// <summary>Integers are written in plain decimal.</summary>
    public static string FormatInteger(int value) => value.ToString(Invariant);

    /// <summary>A coin payment computed from a float: nearest integer, halves to even.</summary>
    public static int RoundPayment(float value) => Mathematics.GameMath.RoundHalfToEven(value);

    public static int FormatWhole(float value, Span<char> destination) => WriteRounded(value, 0, destination);
    public static int FormatOneDecimal(float value, Span<char> destination) => WriteRounded(value, 1, destination);

    public static int FormatPlain(float value, Span<char> destination)
    {
        // The player reads "0", not the "-0" a negative zero would print as.
        if (value == 0f) value = 0f;
        if (!value.TryFormat(destination, out var written, default, Invariant)) throw TooShort(destination);
        return written;
    }

    /// <summary>Coin text: "999", "1 234", "12 345 678"; below 1 000 and from 100 000 000 up plain digits.</summary>
    public static int FormatCoins(int amount, Span<char> destination)
    {
        if (amount < 1000 || amount >= 100_000_000) return FormatInteger(amount, destination);
        Span<char> digits = stackalloc char[8];
        var count = FormatInteger(amount, digits);
        var length = count + (count - 1) / 3;
        if (destination.Length < length) throw TooShort(destination);
        var target = length;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && i % 3 == 0) destination[--target] = ' ';
            destination[--target] = digits[count - 1 - i];
        }
        return length;
    }

    public static int FormatInteger(int value, Span<char> destination)
    {
        if (!value.TryFormat(destination, out var written, default, Invariant)) throw TooShort(destination);
        return written;
    }

    public static int Format(NumberFormat format, float value, Span<char> destination) => format switch
    {
        NumberFormat.Whole => FormatWhole(value, destination),
        NumberFormat.OneDecimal => FormatOneDecimal(value, destination),
        NumberFormat.Plain => FormatPlain(value, destination),
        // Coin amounts are whole; a float one is paid out as the game pays it.
        NumberFormat.Coins => FormatCoins(RoundPayment(value), destination),
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };

    public static int Format(NumberFormat format, int value, Span<char> destination) => format switch
    {
        NumberFormat.Whole or NumberFormat.OneDecimal => value == 0 ? 0 : FormatInteger(value, destination),
        NumberFormat.Plain => FormatInteger(value, destination),
        NumberFormat.Coins => FormatCoins(value, destination),
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };

    public static string ToText(NumberFormat format, float value)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        var length = Format(format, value, buffer);
        return length == 0 ? "" : new string(buffer[..length]);
    }

    public static string ToText(NumberFormat format, int value)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        var length = Format(format, value, buffer);
        return length == 0 ? "" : new string(buffer[..length]);
    }

    /// <summary>
    /// Rounds to the given decimals, halves away from zero, judged on the float's own decimal
    /// reading of seven significant digits (so 2.35 gives 2.4 although the float lies just below it),
    /// and writes it with no leading zero, no trailing zero decimal and nothing at all for zero.
    /// </summary>
    private static int WriteRounded(float value, int decimals, Span<char> destination)
    {
        if (float.IsNaN(value)) return Copy(Invariant.NaNSymbol, destination);
        if (float.IsInfinity(value)) return Copy(value > 0f ? Invariant.PositiveInfinitySymbol : Invariant.NegativeInfinitySymbol, destination);
        if (MathF.Abs(value) >= DecimalLimit)
        {
            if (!((double)value).TryFormat(destination, out var wide, "F0", Invariant)) throw TooShort(destination);
            return wide;
        }

        // Converting a float to decimal keeps seven significant digits, the float's own reading.
        var rounded = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero);
        if (rounded == 0m) return 0;
        if (!rounded.TryFormat(destination, out var written, decimals == 0 ? "#" : "#.#", Invariant)) throw TooShort(destination);
        return written;
    }

    private static int Copy(string text, Span<char> destination)
    {
        if (!text.AsSpan().TryCopyTo(destination)) throw TooShort(destination);
        return text.Length;
    }

    private static ArgumentException TooShort(Span<char> destination) =>
        new($"A number text needs up to {MaxLength} characters; the buffer has {destination.Length}.", nameof(destination));
}
