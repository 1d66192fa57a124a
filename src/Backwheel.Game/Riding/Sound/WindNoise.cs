using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding.Sound;

/// <summary>
/// The wind of speed on "wind": a looping rush of air that is silent at a walking pace and swells
/// and brightens towards top speed, so that speed is heard as well as seen. It follows the ridden
/// bike "mopo" and falls quiet while the bike is paused or its rider has fallen.
/// </summary>
public sealed class WindNoise : Component
{
    /// <summary>Level at full speed, under the engine.</summary>
    public float fullVolume = 0.5f;

    /// <summary>Speed value from which the wind is heard, and the one at which it is full.</summary>
    public float quietBelow = 25f;
    public float fullAt = 220f;

    /// <summary>Seconds the level takes to follow the speed, so a gear change's dip does not pump it.</summary>
    private const float Smoothing = 0.25f;

    private const float SearchInterval = 0.5f;

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private BikeControl? bike;
    [NonSerialized] private float level;
    [NonSerialized] private float searchTimer;

    /// <summary>The level the wind plays at now, 0 to <see cref="fullVolume"/>.</summary>
    public float Level => level;

    protected override void OnStart()
    {
        source = GetComponent<AudioSource>();
        if (source is null) return;
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
    }

    protected override void OnFrame()
    {
        if (source is null) return;
        var goal = fullVolume * Share();
        // Real frame time: the wind also dies away while a menu holds the game still.
        var step = Time.UnscaledDeltaTime;
        level += (goal - level) * (1f - MathF.Exp(-step / Smoothing));
        source.Volume = level;
        source.Pitch = 0.85f + 0.35f * (level / MathF.Max(fullVolume, 1e-3f));
    }

    /// <summary>0 still to 1 at full speed, eased in; 0 while paused, fallen or without a bike.</summary>
    private float Share()
    {
        if (bike is null || bike.IsRemoved)
        {
            bike = null;
            searchTimer -= Time.UnscaledDeltaTime;
            if (searchTimer > 0f) return 0f;
            searchTimer = SearchInterval;
            bike = Find<BikeControl>("mopo");
            if (bike is null) return 0f;
        }
        if (!bike.Enabled || bike.crash || Time.TimeScale == 0f) return 0f;
        var share = GameMath.Clamp01((bike.speed - quietBelow) / (fullAt - quietBelow));
        return share * share;
    }
}
