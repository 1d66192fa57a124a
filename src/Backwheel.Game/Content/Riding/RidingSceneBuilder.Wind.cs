using Backwheel.Engine.Audio;
using Backwheel.Game.Content.Sounds;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Content.Riding;

// The wind of speed, a looping source of its own in the mix.
public sealed partial class RidingSceneBuilder
{
    private void AddWind()
    {
        var holder = scene.Create("wind");
        var source = holder.AddComponent<AudioSource>();
        source.Clip = scene.Host.GetSystem<SoundLibrary>().Wind;
        source.Loop = true;
        source.Volume = 0f;
        holder.AddComponent<WindNoise>();
    }
}
