/*
 * Checks that TextCache turns changing numbers into label text without needless allocation. Get
 * returns a string and is expected to hand back one it already made when the text is the same;
 * Show writes a number straight into a UI label, whose string is only asked for afterwards. The
 * allocation tests share one pattern: fill or warm up the cache, read the thread's allocation
 * counter, run the loop, and compare. Anything that allocates for its own sake, such as reading a
 * label's Value, must stay outside that window.
 */
using Backwheel.Engine.Text;

namespace Backwheel.Engine.Tests.Text;

public class TextCacheTests
{
    [Fact]
    public void An_unchanged_value_or_an_unchanged_text_returns_the_same_instance()
    {
        var cache = new TextCache(NumberFormat.OneDecimal, suffix: " m");
        var first = cache.Get(12.38f);
        Assert.Equal("12.4 m", first);
        Assert.Same(first, cache.Get(12.38f));
        // 12.38 and 12.41 both round to 12.4, so the match has to be made on the resulting text as
        // well as on the number.
        Assert.Same(first, cache.Get(12.41f));   // another value, same text
        Assert.Equal("12.5 m", cache.Get(12.5f));
        Assert.Equal(" m", cache.Get(0f));        // "#.#" writes nothing for 0
    }

    /// <summary>
    /// Integers go through the same formats as floats, so 0 is empty under Whole but "0" under
    /// Plain.
    /// </summary>
    [Theory]
    [InlineData(NumberFormat.Whole, 0, "")]
    [InlineData(NumberFormat.Whole, 42, "42")]
    [InlineData(NumberFormat.Plain, 0, "0")]
    [InlineData(NumberFormat.Coins, 1234, "1 234")]
    [InlineData(NumberFormat.Coins, 100000000, "100000000")]
    public void Integers_use_the_format_of_the_label(NumberFormat format, int value, string expected) =>
        Assert.Equal(expected, new TextCache(format).Get(value));

    [Fact]
    public void Prefix_is_kept_also_for_an_empty_number()
    {
        var cache = new TextCache(NumberFormat.Whole, prefix: "x");
        Assert.Equal("x", cache.Get(0f));
        Assert.Equal("x3", cache.Get(3f));
    }

    [Fact]
    public void Refreshing_an_unchanged_label_allocates_nothing()
    {
        var cache = new TextCache(NumberFormat.Coins);
        // The first call has to build the string, so it is made before counting starts.
        cache.Get(987654);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++) cache.Get(987654);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("987 654", cache.Text);
    }

    [Fact]
    public void A_speedometer_sweeping_numbers_it_has_shown_allocates_nothing()
    {
        var cache = new TextCache(NumberFormat.Plain, suffix: " km/h");
        // Fills the cache with 201 texts, 0 to 200. The sweeps below then pass only if older texts
        // are kept, not just the latest one.
        for (var speed = 0; speed <= 200; speed++) cache.Get(speed);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var speed = 200; speed >= 0; speed--) cache.Get(speed);
        // Float values must find the texts made for the equal integers. Steps of 7 end at 28 * 7 =
        // 196, which is the text expected below.
        for (var speed = 0; speed <= 200; speed += 7) cache.Get((float)speed);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("196 km/h", cache.Text);
        Assert.Equal("57 km/h", cache.Get(57));
    }
}

public class TextCacheLabelTests
{
    [Fact]
    public void A_label_shows_numbers_it_never_showed_before_without_allocating()
    {
        var cache = new TextCache(NumberFormat.OneDecimal, "", " S.");
        var label = new Backwheel.Engine.UI.Text();
        // The first Show is left out of the count, as it may set up buffers.
        cache.Show(label, 0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // A run timer: every tenth is new, and never repeats.
        for (var tenth = 2; tenth < 5000; tenth++) cache.Show(label, tenth / 10f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("499.9 S.", label.Characters.ToString());
        Assert.Equal("499.9 S.", label.Value);
    }

    [Fact]
    public void Value_and_shown_characters_follow_whichever_was_written_last()
    {
        var cache = new TextCache(NumberFormat.Coins, "Coins: ");
        var label = new Backwheel.Engine.UI.Text { Value = "Ready" };
        cache.Show(label, 1234);
        Assert.Equal("Coins: 1 234", label.Value);
        Assert.Same(label.Value, label.Value);   // read twice, made once
        // Assigning Value must replace the characters written by Show, and the next Show must in
        // turn replace this string, so neither view can go stale.
        label.Value = "Crashed";
        Assert.Equal("Crashed", label.Characters.ToString());
        cache.Show(label, 1234567);
        Assert.Equal("Coins: 1 234 567", label.Value);
        // Null is read back as an empty string, not as null.
        label.Value = null!;
        Assert.Equal("", label.Value);
        Assert.True(label.Characters.IsEmpty);
        cache.Show(null, 5);   // a missing label is no fault
    }
}
