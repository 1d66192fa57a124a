using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

/// <summary>Small helpers that make the riding screen's texts, panels and buttons.</summary>
public static class UiParts
{
    public static Text Label(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, TextAlignment alignment, Color? color = null, string value = "")
    {
        var holder = scene.Create(name, parent);
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        text.Shadow = true;
        text.Size = size;
        text.LocalPosition = at;
        return text;
    }

    public static Image Panel(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, Color color, float corner = 12f)
    {
        var holder = scene.Create(name, parent);
        var image = holder.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        image.Size = size;
        image.LocalPosition = at;
        return image;
    }

    /// <summary>A button on a plate sprite with a centred label as its first child.</summary>
    public static Button Button(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, string label, Texture plate, float fontSize = 24f)
    {
        var holder = scene.Create(name, parent);
        var image = holder.AddComponent<Image>();
        image.Sprite = plate;
        image.Size = size;
        image.LocalPosition = at;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label(scene, holder, name + " label", Vector2.Zero, size, fontSize, TextAlignment.MiddleCenter, value: label);
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A held control: the press and release actions, and the darkening while held.</summary>
    public static Button HeldButton(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, string label, Texture plate, Action press, Action release)
    {
        var button = Button(scene, parent, name, at, size, label, plate);
        var tint = button.GameObject.AddComponent<Game.Riding.nappivari>();
        button.OnPress.AddCall(tint, nameof(Game.Riding.nappivari.clicknow));
        button.OnRelease.AddCall(tint, nameof(Game.Riding.nappivari.clicknow2));
        button.OnPress.Add(press);
        button.OnRelease.Add(release);
        return button;
    }
}
