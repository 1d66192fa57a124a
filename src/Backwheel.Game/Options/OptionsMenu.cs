using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Options;

/// <summary>
/// The options window "optionsmenu" (garage and pause menu): opens and closes itself and its
/// sub-windows, keeps the sound button's caption true, and wipes the saved game only after a yes.
/// </summary>
public sealed class OptionsMenu : Component
{
    public const string ObjectName = "optionsmenu";
    public const string WipeConfirmName = "optionswipeconfirm";
    public const string SoundCaptionName = "soundtext";
    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    public void open()
    {
        Find<sound1>("sound1")?.soitabuttonpush();
        ShowSoundCaption();
        Transform.LocalPosition = Vector3.Zero;
    }

    public void close()
    {
        Find<sound1>("sound1")?.soitabuttonpush();
        Transform.LocalPosition = Hidden;
        Move(WipeConfirmName, Hidden);
    }

    /// <summary>The sound button: through the HUD's mute button where there is one, so both agree.</summary>
    public void changesound()
    {
        if (Find<mutesound>("mutebutton") is { } mute) mute.changevoice();
        else
        {
            var muted = Store.GetInt("ismuted") == 1 ? 0 : 1;
            Audio.ListenerVolume = muted == 1 ? 0f : 1f;
            Store.SetInt("ismuted", muted);
        }
        ShowSoundCaption();
    }

    public void wipe() => Move(WipeConfirmName, Vector3.Zero);

    public void cancelwipe() => Move(WipeConfirmName, Hidden);

    /// <summary>Everything goes; the garage starts again from nothing, as on a first start.</summary>
    public void confirmwipe()
    {
        Store.DeleteAll();
        Log.Info("Saved game wiped from the options.");
        Move(WipeConfirmName, Hidden);
        Time.TimeScale = 1f;
        Host.LoadScene(0);
    }

    private void ShowSoundCaption()
    {
        if (Find<Text>(SoundCaptionName) is { } text) text.Value = Store.GetInt("ismuted") == 1 ? "Sound:\nOff" : "Sound:\nOn";
    }

    private void Move(string name, Vector3 place)
    {
        if (Find(name) is { } window) window.Transform.LocalPosition = place;
    }
}
