using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// The effect and music clips of one host, each rendered once and then shared by every scene of
/// that host (a restart or a scene reload renders nothing again). The riding scene asks for all
/// of them at once through <see cref="RenderAhead"/>: the clips are rendered on worker threads
/// while the scene builds its HUD and world, and a clip asked for before it is done is waited for
/// (or rendered by the asking thread when no worker has begun it yet).
/// </summary>
public sealed class SoundLibrary : EngineSystem
{
    private const string MusicPrefix = "musa";

    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Dictionary<string, AheadWork<AudioClip>> rendering = new();

    /// <summary>Every clip by name with its renderer, the music first: the longest to render start first.</summary>
    private static readonly (string Name, Func<AudioClip> Render)[] Renderers =
    [
        ("musa1", () => MusicTracks.Render(MusicTracks.Drive)),
        ("musa3", () => MusicTracks.Render(MusicTracks.Stunt)),
        ("musa2", () => MusicTracks.Render(MusicTracks.Night)),
        ("startsound", FanfareSounds.StartSound),
        ("record", FanfareSounds.Record),
        ("record2", FanfareSounds.Record2),
        ("record3", FanfareSounds.Record3),
        ("record4", FanfareSounds.Record4),
        ("blowoff", EffectSounds.BlowOff),
        ("rengasalas", EffectSounds.TyreDown),
        ("moottoriminus", EffectSounds.PriceDown),
        ("cash", EffectSounds.Cash),
        ("licenceplate", () => EffectSounds.Scrape("licenceplate", 0.5f, 1f, 41)),
        ("licenceplate2", () => EffectSounds.Scrape("licenceplate2", 0.3f, 1.25f, 43)),
        ("explosion", EffectSounds.Explosion),
        ("tail", EffectSounds.GlassBreak),
        ("spray", EffectSounds.Spray),
        ("buttonpush", EffectSounds.ButtonPush),
        ("kissa1", AnimalSounds.Kissa1),
        ("kissa2", AnimalSounds.Kissa2),
        ("possu1", AnimalSounds.Possu1),
        ("possu2", AnimalSounds.Possu2),
        ("fire", EffectSounds.Fire),
        ("turbo", LoopSounds.TurboWhistle),
        ("burnout", LoopSounds.Burnout),
        ("wind", LoopSounds.Wind),
    ];

    public AudioClip StartSound => Get("startsound");
    public AudioClip Record => Get("record");
    public AudioClip Record2 => Get("record2");
    public AudioClip Record3 => Get("record3");
    public AudioClip Record4 => Get("record4");
    public AudioClip BlowOff => Get("blowoff");
    public AudioClip TyreDown => Get("rengasalas");
    public AudioClip PriceDown => Get("moottoriminus");
    public AudioClip Cash => Get("cash");
    public AudioClip LicencePlate => Get("licenceplate");
    public AudioClip LicencePlate2 => Get("licenceplate2");
    public AudioClip Explosion => Get("explosion");
    public AudioClip Tail => Get("tail");
    public AudioClip Spray => Get("spray");
    public AudioClip ButtonPush => Get("buttonpush");
    public AudioClip Kissa1 => Get("kissa1");
    public AudioClip Kissa2 => Get("kissa2");
    public AudioClip Possu1 => Get("possu1");
    public AudioClip Possu2 => Get("possu2");
    public AudioClip Fire => Get("fire");
    public AudioClip TurboWhistle => Get("turbo");
    public AudioClip Burnout => Get("burnout");
    public AudioClip Wind => Get("wind");

    /// <summary>The music tracks musa1 to musa3 (1 to 3); the first is also the music source's own clip.</summary>
    public AudioClip Music(int track) => track switch
    {
        1 => Get("musa1"),
        2 => Get("musa2"),
        3 => Get("musa3"),
        _ => throw new ArgumentOutOfRangeException(nameof(track), track, "The music tracks are 1 to 3."),
    };

    /// <summary>
    /// Starts rendering every clip not rendered yet on worker threads. The renderers are pure
    /// functions of their constants, so a clip is the same sample for sample on whatever thread it is made.
    /// </summary>
    public void RenderAhead()
    {
        // A music track to a worker each (they take the longest), the short effects in turn on one more.
        var effects = new List<AheadWork<AudioClip>>();
        foreach (var (name, render) in Renderers)
        {
            if (clips.ContainsKey(name) || rendering.ContainsKey(name)) continue;
            var work = new AheadWork<AudioClip>(render);
            rendering[name] = work;
            if (name.StartsWith(MusicPrefix, StringComparison.Ordinal)) work.Begin();
            else effects.Add(work);
        }
        // A failure ends the worker's turn; the clips after it are made by whoever asks for them.
        if (effects.Count > 0) AheadWorker.Run(() => effects.ForEach(effect => _ = effect.Result));
    }

    private AudioClip Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (rendering.Remove(name, out var ahead)) clip = ahead.Result;
        else clip = RendererOf(name)();
        clips[name] = clip;
        return clip;
    }

    private static Func<AudioClip> RendererOf(string name)
    {
        foreach (var (known, render) in Renderers)
            if (known == name) return render;
        throw new ArgumentException($"No clip is called \"{name}\".", nameof(name));
    }
}
