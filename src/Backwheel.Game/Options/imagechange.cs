using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Options;

/// <summary>
/// A blinking picture: with l steps per phase it shows kuva1, kuva2, kuva4, kuva3 for l physics
/// steps each, then kuva2 until step 15 l, and starts again.
/// </summary>
public sealed class imagechange : Component
{
    public Texture? kuva1;
    public Texture? kuva2;
    public Texture? kuva3;
    public Texture? kuva4;

    /// <summary>Steps since the cycle began.</summary>
    public float mytime;

    /// <summary>Steps per phase.</summary>
    public int laskurr = 10;

    protected override void OnStep()
    {
        mytime += 1f;
        var phase = (float)laskurr;
        if (mytime > 15f * phase)
        {
            Show(kuva1);
            mytime = 0f;
        }
        else if (mytime > 4f * phase) Show(kuva2);
        else if (mytime > 3f * phase) Show(kuva3);
        else if (mytime > 2f * phase) Show(kuva4);
        else if (mytime > phase) Show(kuva2);
    }

    private void Show(Texture? picture)
    {
        if (GetComponent<Image>() is { } image) image.Sprite = picture;
    }
}
