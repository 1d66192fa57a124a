/*
 * Fixes the exact text that NumberText produces for whole, one-decimal, plain and coin numbers,
 * and the separate rounding used for payments. The tables call the string-returning forms, while
 * the last two tests call the overloads that write into a caller's buffer and return the number of
 * characters written. Expected strings are compared literally, so a changed sign, separator or
 * empty result fails a test.
 */
using Backwheel.Engine.Text;

namespace Backwheel.Engine.Tests.Text;

public class NumberTextTests
{
    [Theory]
    [InlineData(12.5f, "13")]
    [InlineData(13.5f, "14")]          // halves away from zero, not to even
    [InlineData(12.4f, "12")]
    [InlineData(0f, "")]
    [InlineData(0.4f, "")]             // rounds to 0: nothing
    [InlineData(-0.4f, "")]
    [InlineData(0.5f, "1")]
    [InlineData(-12.5f, "-13")]
    [InlineData(-3.2f, "-3")]
    [InlineData(1234567f, "1234567")]  // no group separators
    [InlineData(2.4999999f, "3")]      // the float's seven-digit reading is 2.5
    [InlineData(1e20f, "100000000000000000000")]
    [InlineData(float.NaN, "NaN")]
    public void Whole_format(float value, string expected) => Assert.Equal(expected, NumberText.FormatWhole(value));

    /// <summary>
    /// No zero is written before the decimal point, and a zero decimal is dropped with its point.
    /// Rounding comes first and can carry: 1999.95 becomes 2000.0 and is shown as "2000", while
    /// 0.04 becomes 0 and leaves no text, not even a sign for -0.04.
    /// </summary>
    [Theory]
    [InlineData(0.5f, ".5")]
    [InlineData(2f, "2")]
    [InlineData(1.25f, "1.3")]
    [InlineData(-1.25f, "-1.3")]
    [InlineData(2.35f, "2.4")]         // the float lies just below 2.35, but reads as 2.35
    [InlineData(0.04f, "")]
    [InlineData(-0.04f, "")]
    [InlineData(0f, "")]
    [InlineData(-0.5f, "-.5")]
    [InlineData(0.96f, "1")]
    [InlineData(12.34f, "12.3")]
    [InlineData(1999.95f, "2000")]
    [InlineData(123456.7f, "123456.7")]
    public void One_decimal_format(float value, string expected) => Assert.Equal(expected, NumberText.FormatOneDecimal(value));

    /// <summary>
    /// Unlike the other two float formats, this one writes 0 as "0", keeps the leading zero of 0.1
    /// and does not cut decimals.
    /// </summary>
    [Theory]
    [InlineData(200f, "200")]
    [InlineData(37.5f, "37.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(0f, "0")]
    [InlineData(1f / 3f, "0.33333334")]  // shortest text that reads back to the same float
    [InlineData(16777216f, "16777216")]
    public void Plain_float_form(float value, string expected) => Assert.Equal(expected, NumberText.FormatPlain(value));

    [Fact]
    public void Negative_zero_reads_as_zero_everywhere()
    {
        // Negative zero equals zero in comparisons but carries a sign bit, which .NET formatting
        // would otherwise show as "-0".
        Assert.Equal("0", NumberText.FormatPlain(float.NegativeZero));
        Assert.Equal("", NumberText.FormatWhole(float.NegativeZero));
        Assert.Equal("", NumberText.FormatOneDecimal(float.NegativeZero));
    }

    /// <summary>
    /// Grouping depends on the amount's range: 999 has nothing to group, 99,999,999 is the last
    /// grouped amount, and larger or negative amounts are plain digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(1234, "1 234")]
    [InlineData(12345, "12 345")]
    [InlineData(123456, "123 456")]
    [InlineData(1000000, "1 000 000")]
    [InlineData(12345678, "12 345 678")]
    [InlineData(99999999, "99 999 999")]
    [InlineData(100000000, "100000000")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(-1234, "-1234")]
    public void Coin_text_groups_thousands_from_1_000_to_99_999_999(int amount, string expected) =>
        Assert.Equal(expected, NumberText.FormatCoins(amount));

    /// <summary>
    /// Differs from FormatWhole on exact halves: 12.5 is paid as 12 but displayed as "13". Sharing
    /// one rounding routine between them would break one of the two tables.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(12.6f, 13)]
    [InlineData(-0.5f, 0)]
    public void Payments_round_halves_to_even(float value, int expected) => Assert.Equal(expected, NumberText.RoundPayment(value));

    [Fact]
    public void Span_forms_write_the_same_text_and_allocate_nothing()
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        // Warm up once: the first call may initialise runtime tables.
        NumberText.FormatWhole(1.5f, buffer);
        NumberText.FormatOneDecimal(1.5f, buffer);
        NumberText.FormatPlain(1.5f, buffer);
        NumberText.FormatCoins(1500, buffer);

        // The counter covers only this thread, so work on other threads does not disturb it.
        // Comparisons are kept in locals and asserted after the second reading, so that the
        // assertions' own allocations are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var whole = NumberText.FormatWhole(-12.5f, buffer);
        // The buffer is shared, so its text must be compared before the next call overwrites it.
        var wholeOk = buffer[..whole].SequenceEqual("-13");
        var tenth = NumberText.FormatOneDecimal(0.5f, buffer);
        var tenthOk = buffer[..tenth].SequenceEqual(".5");
        var plain = NumberText.FormatPlain(37.5f, buffer);
        var plainOk = buffer[..plain].SequenceEqual("37.5");
        var coins = NumberText.FormatCoins(12345678, buffer);
        var coinsOk = buffer[..coins].SequenceEqual("12 345 678");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(wholeOk && tenthOk && plainOk && coinsOk);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Too_short_a_buffer_is_refused_with_a_clear_message()
    {
        // "12 345 678" needs ten characters and the buffer has four. The array is made inside the
        // lambda because a span local cannot be captured. Assert.Throws accepts this exact
        // exception type, not a subclass.
        var error = Assert.Throws<ArgumentException>(() => NumberText.FormatCoins(12345678, new char[4]));
        Assert.Contains("characters", error.Message);
    }
}
