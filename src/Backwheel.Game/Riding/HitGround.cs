using Backwheel.Engine.Audio;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Riding;

/// <summary>One entry of a bike's surface table: how the tyres sound and smoke on a tagged surface.</summary>
[Serializable]
public sealed class HitGround
{
    /// <summary>Tag of the surface this entry is for; "Street" is paved, any other tag is loose ground.</summary>
    public string tag = "street";

    /// <summary>Whether skid effects run on this surface.</summary>
    public bool grounded;

    /// <summary>Sliding sound.</summary>
    public AudioClip? brakeSound;

    /// <summary>Rolling sound.</summary>
    public AudioClip? groundSound;

    /// <summary>Skid particle colour.</summary>
    public Color brakeColor = Color.White;
}
