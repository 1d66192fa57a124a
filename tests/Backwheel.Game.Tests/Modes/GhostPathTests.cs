/*
 * Checks how a ghost path is written to and read from the settings store, and how fast the replay
 * closes on its target. A path is a list of positions and a list of rotations, saved as one key
 * per number under a numeric prefix, with length, bike and time beside them. The tests save a
 * generated path, alter or delete single keys, and load it again. The store is in memory, so no
 * scene is needed.
 */
using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Modes.Ghosts;

namespace Backwheel.Game.Tests.Modes;

public sealed class GhostPathTests
{
    /// <summary>
    /// Sample i lies at x0 + i and is turned by i x 0.01 radians, so a sample read back at the
    /// wrong index shows up.
    /// </summary>
    private static (List<Vector3> Positions, List<Quaternion> Rotations) Path(int count, float x0 = 0f)
    {
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        for (var i = 0; i < count; i++)
        {
            positions.Add(new Vector3(x0 + i, 1.5f, 40f));
            rotations.Add(Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f));
        }
        return (positions, rotations);
    }

    /// <summary>
    /// Loads into fresh lists and also checks that both have the same length, since a position
    /// without its rotation would be half a sample.
    /// </summary>
    private static int LoadedCount(ISettingsStore store, int prefix, GameLog? log = null)
    {
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        GhostPath.Load(store, log ?? new GameLog(), prefix, positions, rotations);
        Assert.Equal(positions.Count, rotations.Count);
        return positions.Count;
    }

    [Fact]
    public void A_shorter_record_reads_back_whole_and_alone_though_the_longer_tail_stays_stored()
    {
        using var store = new MemoryStore();
        var (longPositions, longRotations) = Path(300);
        GhostPath.Save(store, 6, longPositions, longRotations, bike: 3, time: 30.04f);
        var (shortPositions, shortRotations) = Path(120, x0: 1000f);
        GhostPath.Save(store, 6, shortPositions, shortRotations, bike: 5, time: 12.02f);

        // The stored length, not the last key present, ends the reading: 120 samples come back
        // although keys up to 299 exist.
        Assert.Equal(120, store.GetInt("6ghostlength"));
        Assert.True(store.HasKey("6positionx299"));
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        GhostPath.Load(store, new GameLog(), 6, positions, rotations);
        Assert.Equal(120, positions.Count);
        // The last of 120 samples from 1000 on is 1000 + 119 = 1119.
        Assert.Equal(new Vector3(1119f, 1.5f, 40f), positions[^1]);
        Assert.Equal(shortRotations[7], rotations[7]);
        Assert.Equal(new GhostInfo(5, 12.02f), GhostPath.ReadInfo(store, 6));
    }

    [Fact]
    public void An_older_save_without_the_length_reads_until_a_key_is_absent_and_has_no_label_facts()
    {
        using var store = new MemoryStore();
        var (positions, rotations) = Path(40);
        GhostPath.Save(store, 6969, positions, rotations, bike: 0, time: 4f);
        // With the length gone, loading goes on until a key is missing, which gives 40 samples.
        // ReadInfo then has no bike or time to report and returns null.
        store.DeleteKey("6969ghostlength");
        store.DeleteKey("6969ghostbike");
        store.DeleteKey("6969ghosttime");
        Assert.Equal(40, LoadedCount(store, 6969));
        Assert.Null(GhostPath.ReadInfo(store, 6969));
        // Prefix 6 must not pick up keys that begin with 6969.
        Assert.Equal(0, LoadedCount(store, 6));
    }

    /// <summary>
    /// A bad value in one of the seven numbers spoils its whole sample. Samples 0 to 16 are kept,
    /// which makes 17, and the log names the one that ended the path.
    /// </summary>
    [Theory]
    [InlineData("6positiony17", float.NaN)]
    [InlineData("6rotationw17", float.PositiveInfinity)]
    public void A_sample_that_is_not_a_number_ends_the_path_there_with_one_log_line(string key, float value)
    {
        using var store = new MemoryStore();
        var (positions, rotations) = Path(50);
        GhostPath.Save(store, 6, positions, rotations, bike: 0, time: 5f);
        store.SetFloat(key, value);
        var log = new GameLog();
        Assert.Equal(17, LoadedCount(store, 6, log));
        Assert.Single(log.Lines, line => line.Text.Contains("sample 17", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_are_written_in_the_stored_order_with_the_prefix_and_index_in_decimal()
    {
        using var store = new MemoryStore();
        var (positions, rotations) = Path(13);
        GhostPath.Save(store, 6, positions, rotations, bike: 2, time: 1.3f);
        Assert.Equal(12f, store.GetFloat("6positionx12"));
        Assert.Equal(rotations[12].W, store.GetFloat("6rotationw12"));
        // Seven numbers a sample (three of position, four of rotation) and three facts about the
        // run: 13 x 7 + 3 = 94 keys.
        Assert.Equal(13 * 7 + 3, store.Snapshot().Count);
    }

    /// <summary>
    /// The share closed in a frame is 1 - 0.97^(60 x frame time). At 30 fps that is 1 - 0.97^2 =
    /// 0.0591, not the 0.06 of plain scaling.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.03f)]
    [InlineData(1f / 30f, 0.0591f)]
    [InlineData(1f / 144f, 0.01261f)]
    public void The_replay_closes_three_percent_a_frame_at_60_fps_and_the_same_share_a_second_at_any_rate(float frameTime, float expected)
    {
        Assert.Equal(expected, GhostReplay.Factor(frameTime), 4);
        // Compounds the factor over the frames of one second, which must leave 0.97^60 of the gap
        // at each rate.
        var perSecond = 1f - MathF.Pow(1f - GhostReplay.Factor(frameTime), 1f / frameTime);
        Assert.Equal(1f - MathF.Pow(0.97f, 60f), perSecond, 3);
    }
}
