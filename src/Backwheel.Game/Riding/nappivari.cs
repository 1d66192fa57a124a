using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding;

/// <summary>Darkens a button's image while it is held.</summary>
public sealed class nappivari : Component
{
    /// <summary>1 when the button's first child image is tinted too.</summary>
    public int childtoo;

    /// <summary>Bound to the button's press.</summary>
    public void clicknow() => Tint(Options.StatePalette.For(Store, Log).Pressed);

    /// <summary>Bound to the button's release.</summary>
    public void clicknow2() => Tint(Color.White);

    private void Tint(Color color)
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Color = color;
        if (childtoo != 1 || Transform.ChildCount == 0) return;
        var childImage = Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (childImage is not null) childImage.Color = color;
    }
}
