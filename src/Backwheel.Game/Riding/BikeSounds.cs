using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding;

/// <summary>The engine layers and effect sounds of a bike (audio sources on the bike template).</summary>
[Serializable]
public sealed class BikeSounds
{
    // Typed as the component base until the engine's audio source lands; then narrowed.
    public Component? IdleEngine;
    public Component? LowEngine;
    public Component? HighEngine;

    /// <summary>Played on every contact.</summary>
    public Component? lowCrash;

    public Component? nitro;

    /// <summary>Played on every gear change.</summary>
    public Component? switchGear;
}
