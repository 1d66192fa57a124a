using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// Volumes of the scene's sound objects, set at a restart.
public sealed partial class bikespawn
{
    /// <summary>Sets the volume of the object's audio source; an object without one is skipped.</summary>
    private static void SetVolume(GameObject? target, float volume)
    {
        var source = target?.GetComponent<AudioSource>();
        if (source is not null) source.Volume = volume;
    }
}
