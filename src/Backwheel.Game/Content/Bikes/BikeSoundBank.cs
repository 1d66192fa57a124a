using System.Diagnostics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The bike sounds of one host, made in code once per engine character and shared by every bike
/// of that character: idle, low and high engine loops, and the gear click, crash, nitro and tyre
/// sounds every bike uses. Get it with <c>host.GetSystem&lt;BikeSoundBank&gt;()</c>.
/// </summary>
public sealed class BikeSoundBank : EngineSystem
{
    /// <summary>Engine loops last this long; every harmonic fits a whole number of times.</summary>
    public const float LoopSeconds = 0.5f;

    private readonly Dictionary<EngineSound, EngineLayers> engines = new();
    private readonly Dictionary<string, AudioClip> effects = new(StringComparer.Ordinal);

    /// <summary>Total time spent synthesising so far, for the start-up figures.</summary>
    public TimeSpan SynthesisTime { get; private set; }

    public EngineLayers Engine(EngineSound sound)
    {
        if (engines.TryGetValue(sound, out var layers)) return layers;
        var clock = Stopwatch.StartNew();
        layers = EngineSynthesis.Build(sound, LoopSeconds);
        SynthesisTime += clock.Elapsed;
        engines[sound] = layers;
        return layers;
    }

    public AudioClip GearClick => Effect("gear click", EffectSynthesis.GearClick);
    public AudioClip Crash => Effect("crash", EffectSynthesis.Crash);
    public AudioClip RiderCrash => Effect("rider crash", EffectSynthesis.RiderCrash);
    public AudioClip Nitro => Effect("nitro", EffectSynthesis.Nitro);
    public AudioClip TyreSqueal => Effect("tyre squeal", EffectSynthesis.TyreSqueal);
    public AudioClip DirtScrub => Effect("dirt scrub", EffectSynthesis.DirtScrub);
    public AudioClip AsphaltRoll => Effect("asphalt roll", () => EffectSynthesis.Rolling("asphalt roll", 180f, 0.25f));
    public AudioClip GrassRoll => Effect("grass roll", () => EffectSynthesis.Rolling("grass roll", 1400f, 0.35f));
    public AudioClip GravelRoll => Effect("gravel roll", () => EffectSynthesis.Rolling("gravel roll", 700f, 0.45f));
    public AudioClip LavaHiss => Effect("lava hiss", () => EffectSynthesis.Rolling("lava hiss", 3000f, 0.4f));

    private AudioClip Effect(string name, Func<AudioClip> build)
    {
        if (effects.TryGetValue(name, out var clip)) return clip;
        var clock = Stopwatch.StartNew();
        clip = build();
        SynthesisTime += clock.Elapsed;
        effects[name] = clip;
        return clip;
    }
}

/// <summary>The three looping engine layers of one engine character.</summary>
public sealed record EngineLayers(AudioClip Idle, AudioClip Low, AudioClip High);
