using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// The riding scene's sound objects: the effect player on "sound1", the turbo whistle on "sound4"
/// with its boost gauge, the music, the "fire" player and the mute button; clips from the host's library.
/// </summary>
public static class RidingSoundObjects
{
    /// <summary>The music sits under the engine and the effects.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>The whistle's level before the first boost (a restart sets it again).</summary>
    public const float TurboVolume = 0.2f;

    /// <summary>The boost gauge's size; it sits just above the tachometer in the bottom-right corner.</summary>
    public const float GaugeSize = 104f;

    /// <summary>The gauge's centre from the window's bottom-right corner: over the tachometer's centre, above its top.</summary>
    public static readonly Vector3 GaugePosition = new(-104f, 12f + 184f + 8f + GaugeSize / 2f, 0f);

    /// <summary>The mute button's top-right corner from the window's top-right corner.</summary>
    public static readonly Vector3 MuteButtonPosition = new(-12f, -12f, 0f);

    public static void Build(Scene scene, GameObject canvas)
    {
        var library = scene.Host.GetSystem<SoundLibrary>();
        AddEffects(scene, library);
        // The gauge belongs to the HUD's layer that a menu hides; the mute button stays usable.
        AddTurbo(scene, canvas.Transform.FindChild(Riding.RidingSceneBuilder.HudLayerName)?.GameObject ?? canvas, library);
        AddMusic(scene, library);
        AddFire(scene, library);
        AddMuteButton(scene, canvas);
    }

    private static void AddEffects(Scene scene, SoundLibrary library)
    {
        var holder = scene.Find("sound1") ?? scene.Create("sound1");
        var source = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        source.Clip = library.Burnout;
        var effects = holder.GetComponent<sound1>() ?? holder.AddComponent<sound1>();
        effects.startsound = library.StartSound;
        effects.record = library.Record;
        effects.record2 = library.Record2;
        effects.record3 = library.Record3;
        effects.record4 = library.Record4;
        effects.blowoff = library.BlowOff;
        effects.rengasalas = library.TyreDown;
        effects.moottoriminus = library.PriceDown;
        effects.cash = library.Cash;
        effects.licenceplate = library.LicencePlate;
        effects.licenceplate2 = library.LicencePlate2;
        effects.explosion = library.Explosion;
        effects.tail = library.Tail;
        effects.spray = library.Spray;
        effects.buttonpush = library.ButtonPush;
        effects.kissa1 = library.Kissa1;
        effects.kissa2 = library.Kissa2;
        effects.possu1 = library.Possu1;
        effects.possu2 = library.Possu2;
    }

    private static void AddTurbo(Scene scene, GameObject canvas, SoundLibrary library)
    {
        var holder = scene.Create("sound4");
        var source = holder.AddComponent<AudioSource>();
        source.Clip = library.TurboWhistle;
        source.Loop = true;
        source.Volume = TurboVolume;
        source.Pitch = turbosound.WhistlePitch(0);
        holder.AddComponent<turbosound>();

        var gauge = scene.Create("boostmittari", canvas);
        gauge.Transform.LocalPosition = GaugePosition;
        var face = gauge.AddComponent<Image>();
        face.Size = new Vector2(GaugeSize, GaugeSize);
        face.Rect.Anchor = new Vector2(1f, 0f);
        face.CornerRadius = GaugeSize / 2f;
        face.Color = new Color(0.05f, 0.06f, 0.08f, 0.8f);
        face.RaycastTarget = false;
        // The needle sweeps from the upper left clockwise round to the lower left: the label sits
        // below its reach at the bottom of the face.
        var label = scene.Create("boostlabel", gauge).AddComponent<Text>();
        label.Value = "BOOST";
        label.FontSize = 12f;
        label.Size = new Vector2(46f, 14f);
        label.LocalPosition = new Vector2(0f, -36f);
        var needle = scene.Create("boostneedle", gauge);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, turbosound.NeedleAngle(0));
        var bar = scene.Create("boostneedlebar", needle).AddComponent<Image>();
        bar.Size = new Vector2(5f, 26f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.Color = new Color(1f, 0.45f, 0.1f, 1f);
        // The bike's dashboard carries no dial of its own, so the 3D needle's pivot rides with the gauge.
        scene.Create("boostneedle3dpivot", gauge);
    }

    private static void AddMusic(Scene scene, SoundLibrary library)
    {
        var holder = scene.Create("music");
        var source = holder.AddComponent<AudioSource>();
        source.Clip = library.Music(1);
        source.Loop = true;
        source.Volume = MusicVolume;
        var music = holder.AddComponent<musat>();
        music.musa1 = library.Music(1);
        music.musa2 = library.Music(2);
        music.musa3 = library.Music(3);
    }

    private static void AddFire(Scene scene, SoundLibrary library)
    {
        var holder = scene.Create("sound5");
        holder.AddComponent<AudioSource>();
        holder.AddComponent<sound5>().fire = library.Fire;
    }

    private static void AddMuteButton(Scene scene, GameObject canvas)
    {
        var holder = scene.Create("mutebutton", canvas);
        holder.Transform.LocalPosition = MuteButtonPosition;
        var image = holder.AddComponent<Image>();
        image.Size = new Vector2(52f, 52f);
        image.Rect.Anchor = new Vector2(1f, 1f);
        image.Rect.Pivot = new Vector2(1f, 1f);
        var on = SpeakerIcons.SoundOn();
        image.Sprite = on;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var mute = holder.AddComponent<mutesound>();
        mute.muted = on;
        mute.normal = SpeakerIcons.SoundOff();
        button.OnClick.AddCall(mute, nameof(mutesound.changevoice));
    }
}
