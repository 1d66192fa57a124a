using Backwheel.Engine.Audio;
using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// The effect and music clips of one host, each rendered the first time it is asked for and then
/// shared by every scene of that host (a restart or a scene reload renders nothing again).
/// </summary>
public sealed class SoundLibrary : EngineSystem
{
    private readonly Dictionary<string, AudioClip> clips = new();

    public AudioClip StartSound => Get("startsound", FanfareSounds.StartSound);
    public AudioClip Record => Get("record", FanfareSounds.Record);
    public AudioClip Record2 => Get("record2", FanfareSounds.Record2);
    public AudioClip Record3 => Get("record3", FanfareSounds.Record3);
    public AudioClip Record4 => Get("record4", FanfareSounds.Record4);
    public AudioClip BlowOff => Get("blowoff", EffectSounds.BlowOff);
    public AudioClip TyreDown => Get("rengasalas", EffectSounds.TyreDown);
    public AudioClip PriceDown => Get("moottoriminus", EffectSounds.PriceDown);
    public AudioClip Cash => Get("cash", EffectSounds.Cash);
    public AudioClip LicencePlate => Get("licenceplate", () => EffectSounds.Scrape("licenceplate", 0.5f, 1f, 41));
    public AudioClip LicencePlate2 => Get("licenceplate2", () => EffectSounds.Scrape("licenceplate2", 0.3f, 1.25f, 43));
    public AudioClip Explosion => Get("explosion", EffectSounds.Explosion);
    public AudioClip Tail => Get("tail", EffectSounds.GlassBreak);
    public AudioClip Spray => Get("spray", EffectSounds.Spray);
    public AudioClip ButtonPush => Get("buttonpush", EffectSounds.ButtonPush);
    public AudioClip Kissa1 => Get("kissa1", AnimalSounds.Kissa1);
    public AudioClip Kissa2 => Get("kissa2", AnimalSounds.Kissa2);
    public AudioClip Possu1 => Get("possu1", AnimalSounds.Possu1);
    public AudioClip Possu2 => Get("possu2", AnimalSounds.Possu2);
    public AudioClip Fire => Get("fire", EffectSounds.Fire);
    public AudioClip TurboWhistle => Get("turbo", LoopSounds.TurboWhistle);
    public AudioClip Burnout => Get("burnout", LoopSounds.Burnout);
    public AudioClip Wind => Get("wind", LoopSounds.Wind);

    /// <summary>The music tracks musa1 to musa3 (1 to 3); the first is also the music source's own clip.</summary>
    public AudioClip Music(int track) => track switch
    {
        1 => Get("musa1", () => MusicTracks.Render(MusicTracks.Drive)),
        2 => Get("musa2", () => MusicTracks.Render(MusicTracks.Night)),
        3 => Get("musa3", () => MusicTracks.Render(MusicTracks.Stunt)),
        _ => throw new ArgumentOutOfRangeException(nameof(track), track, "The music tracks are 1 to 3."),
    };

    private AudioClip Get(string name, Func<AudioClip> render)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = render();
            clips[name] = clip;
        }
        return clip;
    }
}
