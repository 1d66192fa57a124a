using Backwheel.Engine.Audio;

namespace Backwheel.Game.Riding;

/// <summary>The engine layers and effect sounds of a bike (audio sources on the bike template).</summary>
[Serializable]
public sealed class BikeSounds
{
    public AudioSource? IdleEngine;
    public AudioSource? LowEngine;
    public AudioSource? HighEngine;

    /// <summary>Played on every contact.</summary>
    public AudioSource? lowCrash;

    public AudioSource? nitro;

    /// <summary>Played on every gear change.</summary>
    public AudioSource? switchGear;
}
