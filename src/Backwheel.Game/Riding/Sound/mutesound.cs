using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>The mute button: silences every sound of the game, remembered across rides.</summary>
public sealed class mutesound : Component
{
    /// <summary>1 while the game is muted, mirror of the stored "ismuted"; toggled by the mute button.</summary>
    public int muteison;

    /// <summary>Shown while sound plays (the button offers to mute).</summary>
    public Texture? muted;

    /// <summary>Shown while muted (the button offers to bring the sound back).</summary>
    public Texture? normal;

    protected override void OnStart()
    {
        if (Store.GetInt("ismuted") != 1) return;
        muteison = 1;
        Audio.ListenerVolume = 0f;
        SetSprite(normal);
    }

    public void changevoice()
    {
        if (muteison == 1)
        {
            Audio.ListenerVolume = 1f;
            muteison = 0;
            SetSprite(muted);
        }
        else
        {
            Audio.ListenerVolume = 0f;
            muteison = 1;
            SetSprite(normal);
        }
        Store.SetInt("ismuted", muteison);
    }

    private void SetSprite(Texture? sprite)
    {
        var image = GetComponent<Image>();
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }
}
