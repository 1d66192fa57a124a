using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>
/// The shared player of short effects on "sound1": fanfares, animal cries, shop sounds, the
/// blow-off. Plays through the audio source of its own object; the clips are set in the scene.
/// </summary>
public sealed class sound1 : Component
{
    /// <summary>Played once at start; set by the riding scene's sound objects, like every clip below.</summary>
    public AudioClip? startsound;

    /// <summary>Fanfare clip of <c>soitaennatys</c>, one time in five.</summary>
    public AudioClip? record;

    /// <summary>Fanfare clip of <c>soitaennatys</c>, one time in five.</summary>
    public AudioClip? record2;

    /// <summary>Fanfare clip of <c>soitaennatys</c>, one time in five.</summary>
    public AudioClip? record3;

    /// <summary>Fanfare clip of <c>soitaennatys</c>, two times in five.</summary>
    public AudioClip? record4;

    /// <summary>Turbo blow-off of <c>soitablowoff</c>, when the throttle is let go on a turbo bike.</summary>
    public AudioClip? blowoff;

    /// <summary>Tyre sound of <c>soitarengas</c>.</summary>
    public AudioClip? rengasalas;

    /// <summary>Engine-down sound of <c>soitaalennus</c>.</summary>
    public AudioClip? moottoriminus;

    /// <summary>Till sound of a purchase, <c>soitaosto</c>.</summary>
    public AudioClip? cash;

    /// <summary>Scrape of <c>soitalicence</c>, started only when the source is quiet.</summary>
    public AudioClip? licenceplate;

    /// <summary>Tail-scratch scrape of <c>soitalicence2</c>, started only when the source is quiet.</summary>
    public AudioClip? licenceplate2;

    /// <summary>Bang of <c>soitapaukku</c>.</summary>
    public AudioClip? explosion;

    /// <summary>Tail sound of <c>soitatail</c>.</summary>
    public AudioClip? tail;

    /// <summary>Paint spray of <c>soitaspray</c>.</summary>
    public AudioClip? spray;

    /// <summary>Button click of <c>soitabuttonpush</c>.</summary>
    public AudioClip? buttonpush;

    /// <summary>Cat sound of <c>soitakissa</c>, one of two at random.</summary>
    public AudioClip? kissa1;

    /// <summary>Cat sound of <c>soitakissa</c>, one of two at random.</summary>
    public AudioClip? kissa2;

    /// <summary>Pig sound of <c>soitapossu</c>, one of two at random.</summary>
    public AudioClip? possu1;

    /// <summary>Pig sound of <c>soitapossu</c>, one of two at random.</summary>
    public AudioClip? possu2;

    [NonSerialized] private AudioSource? source;

    /// <summary>The last clip started by an operation, for tests and the ride report.</summary>
    [NonSerialized] public AudioClip? lastPlayed;

    private AudioSource? Source => source ??= GetComponent<AudioSource>();

    protected override void OnStart() => PlayOnce(startsound);

    /// <summary>A fanfare: record2, record or record3 one time in five each, record4 two times in five.</summary>
    public void soitaennatys()
    {
        var roll = Random.Range(0, 5);
        var clip = roll switch
        {
            0 => record2,
            1 => record,
            2 => record3,
            _ => record4,
        };
        PlayFresh(clip);
    }

    public void soitakissa() => PlayAtNormalPitch(Random.Range(0, 2) == 0 ? kissa1 : kissa2);
    public void soitapossu() => PlayAtNormalPitch(Random.Range(0, 2) == 0 ? possu1 : possu2);
    public void soitatail() => PlayFresh(tail);
    public void soitabuttonpush() => PlayFresh(buttonpush);

    public void soitalicence()
    {
        if (Source is { IsPlaying: false }) PlayFresh(licenceplate);
    }

    /// <summary>The tail scratch calls this every physics step; it starts only when the source is quiet.</summary>
    public void soitalicence2()
    {
        if (Source is { IsPlaying: false }) PlayFresh(licenceplate2);
    }

    public void soitaalennus() => PlayFresh(moottoriminus);
    public void soitaspray() => PlayFresh(spray);
    public void soitapaukku() => PlayOnce(explosion);
    public void soitaosto() => PlayFresh(cash);

    /// <summary>The source's own clip (the burnout), looping.</summary>
    public void soitakumenpoltto()
    {
        var audio = Source;
        if (audio is null) return;
        audio.Loop = true;
        audio.Play();
        audio.Pitch = 1f;
        lastPlayed = audio.Clip;
    }

    public void lopetakumenpoltto()
    {
        var audio = Source;
        if (audio is null) return;
        audio.Loop = false;
        audio.Stop();
    }

    public void soitarengas() => PlayFresh(rengasalas);

    /// <summary>The turbo's blow-off, always at full volume of the source.</summary>
    public void soitablowoff()
    {
        var audio = Source;
        if (audio is not null) audio.Volume = 1f;
        PlayFresh(blowoff);
    }

    /// <summary>After a second, loops the source's own clip.</summary>
    public IEnumerator<Wait> idlesounds()
    {
        yield return Wait.Seconds(1f);
        var audio = Source;
        if (audio is null) yield break;
        audio.Loop = true;
        audio.Play();
    }

    /// <summary>Looping off, whatever plays stopped, pitch 1, then the clip once.</summary>
    private void PlayFresh(AudioClip? clip)
    {
        var audio = Source;
        if (audio is null) return;
        audio.Loop = false;
        audio.Stop();
        audio.Pitch = 1f;
        Shoot(audio, clip);
    }

    private void PlayAtNormalPitch(AudioClip? clip)
    {
        var audio = Source;
        if (audio is null) return;
        audio.Pitch = 1f;
        Shoot(audio, clip);
    }

    private void PlayOnce(AudioClip? clip)
    {
        var audio = Source;
        if (audio is not null) Shoot(audio, clip);
    }

    private void Shoot(AudioSource audio, AudioClip? clip)
    {
        if (clip is null) return;
        audio.PlayOneShot(clip);
        lastPlayed = clip;
    }
}
