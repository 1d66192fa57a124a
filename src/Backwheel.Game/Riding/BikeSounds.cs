using Backwheel.Engine.Audio;

namespace Backwheel.Game.Riding;

/// <summary>The engine layers and effect sounds of a bike (audio sources on the bike template).</summary>
[Serializable]
public sealed class BikeSounds
{
    /// <summary>Idle engine layer (the only layer of the turbine bike).</summary>
    public AudioSource? IdleEngine;

    /// <summary>Low engine layer: the only layer of the single-layer bikes, else loud while the revs fall.</summary>
    public AudioSource? LowEngine;

    /// <summary>High engine layer, loud while the revs rise.</summary>
    public AudioSource? HighEngine;

    /// <summary>Played on every contact.</summary>
    public AudioSource? lowCrash;

    /// <summary>Nitro sound of the hyperbike at full throttle above speed value 149.</summary>
    public AudioSource? nitro;

    /// <summary>Played on every gear change.</summary>
    public AudioSource? switchGear;
}
