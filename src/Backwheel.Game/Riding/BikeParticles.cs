using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Riding;

[Serializable]
public sealed class BikeParticles
{
    /// <summary>Template of the skid particle object placed at a wheel on its first ground contact.</summary>
    public GameObject? brakeParticlePrefab;

    /// <summary>Shown while flying after a ramp.</summary>
    public ParticleSystem? shiftParticle1;

    /// <summary>Shown by the nitro and the tail-scratch sparks.</summary>
    public ParticleSystem? shiftParticle2;
}
