using System.Diagnostics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The bike sounds of one host, made in code once per engine character and shared by every bike
/// of that character: idle, low and high engine loops, and the gear click, crash, nitro and tyre
/// sounds every bike uses. Get it with <c>host.GetSystem&lt;BikeSoundBank&gt;()</c>. The riding
/// scene has the sounds of its bike made ahead on worker threads (<see cref="RenderAhead"/>), so
/// the bike's template finds them ready.
/// </summary>
public sealed class BikeSoundBank : EngineSystem
{
    /// <summary>Engine loops last this long; every harmonic fits a whole number of times.</summary>
    public const float LoopSeconds = 0.5f;

    private static readonly (string Name, Func<AudioClip> Build)[] EffectBuilders =
    [
        ("gear click", EffectSynthesis.GearClick),
        ("crash", EffectSynthesis.Crash),
        ("rider crash", EffectSynthesis.RiderCrash),
        ("nitro", EffectSynthesis.Nitro),
        ("tyre squeal", EffectSynthesis.TyreSqueal),
        ("dirt scrub", EffectSynthesis.DirtScrub),
        ("asphalt roll", () => EffectSynthesis.Rolling("asphalt roll", 180f, 0.25f)),
        ("grass roll", () => EffectSynthesis.Rolling("grass roll", 1400f, 0.35f)),
        ("gravel roll", () => EffectSynthesis.Rolling("gravel roll", 700f, 0.45f)),
        ("lava hiss", () => EffectSynthesis.Rolling("lava hiss", 3000f, 0.4f)),
    ];

    private readonly Dictionary<EngineSound, EngineLayers> engines = new();
    private readonly Dictionary<string, AudioClip> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<EngineSound, AheadWork<(EngineLayers Layers, TimeSpan Took)>> enginesAhead = new();
    private readonly Dictionary<string, AheadWork<(AudioClip Clip, TimeSpan Took)>> effectsAhead = new(StringComparer.Ordinal);

    /// <summary>Total time spent synthesising so far (on whatever thread), for the start-up figures.</summary>
    public TimeSpan SynthesisTime { get; private set; }

    public EngineLayers Engine(EngineSound sound)
    {
        if (engines.TryGetValue(sound, out var layers)) return layers;
        var (built, took) = enginesAhead.Remove(sound, out var ahead) ? ahead.Result : Timed(() => EngineSynthesis.Build(sound, LoopSeconds));
        SynthesisTime += took;
        engines[sound] = built;
        return built;
    }

    public AudioClip GearClick => Effect("gear click");
    public AudioClip Crash => Effect("crash");
    public AudioClip RiderCrash => Effect("rider crash");
    public AudioClip Nitro => Effect("nitro");
    public AudioClip TyreSqueal => Effect("tyre squeal");
    public AudioClip DirtScrub => Effect("dirt scrub");
    public AudioClip AsphaltRoll => Effect("asphalt roll");
    public AudioClip GrassRoll => Effect("grass roll");
    public AudioClip GravelRoll => Effect("gravel roll");
    public AudioClip LavaHiss => Effect("lava hiss");

    /// <summary>
    /// Starts making the engine layers of one character and every effect not made yet on worker
    /// threads. The synthesis is a pure function of its constants: the same samples on any thread.
    /// </summary>
    public void RenderAhead(EngineSound sound)
    {
        if (!engines.ContainsKey(sound) && !enginesAhead.ContainsKey(sound))
            enginesAhead[sound] = new AheadWork<(EngineLayers, TimeSpan)>(() => Timed(() => EngineSynthesis.Build(sound, LoopSeconds))).Begin();
        var inTurn = new List<AheadWork<(AudioClip, TimeSpan)>>();
        foreach (var (name, build) in EffectBuilders)
        {
            if (effects.ContainsKey(name) || effectsAhead.ContainsKey(name)) continue;
            var work = new AheadWork<(AudioClip, TimeSpan)>(() => Timed(build));
            effectsAhead[name] = work;
            inTurn.Add(work);
        }
        // The effects in turn on one worker; a failure ends its turn and the rest are made by whoever asks.
        if (inTurn.Count > 0) AheadWorker.Run(() => inTurn.ForEach(effect => _ = effect.Result));
    }

    private AudioClip Effect(string name)
    {
        if (effects.TryGetValue(name, out var clip)) return clip;
        var (built, took) = effectsAhead.Remove(name, out var ahead) ? ahead.Result : Timed(BuilderOf(name));
        SynthesisTime += took;
        effects[name] = built;
        return built;
    }

    private static Func<AudioClip> BuilderOf(string name)
    {
        foreach (var (known, build) in EffectBuilders)
            if (known == name) return build;
        throw new ArgumentException($"No bike sound is called \"{name}\".", nameof(name));
    }

    private static (T Result, TimeSpan Took) Timed<T>(Func<T> build)
    {
        var clock = Stopwatch.StartNew();
        var result = build();
        return (result, clock.Elapsed);
    }
}

/// <summary>The three looping engine layers of one engine character.</summary>
public sealed record EngineLayers(AudioClip Idle, AudioClip Low, AudioClip High);
