using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>Plays the "fire" effect through its object's audio source when asked.</summary>
public sealed class sound5 : Component
{
    /// <summary>The fire effect that <c>soitafire</c> plays; set by the riding scene's sound objects.</summary>
    public AudioClip? fire;

    public void soitafire() => GetComponent<AudioSource>()?.PlayOneShot(fire);
}
