using Backwheel.Engine.Audio;

namespace Backwheel.Engine.Core;

// The audio mixer a component reaches through its host (listener volume, playing sources).
public abstract partial class Component
{
    public AudioMixer Audio => Host.GetSystem<AudioMixer>();
}
