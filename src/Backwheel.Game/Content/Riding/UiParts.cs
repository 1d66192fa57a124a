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

    /// <summary>
    /// Anchors an object to a point of its parent's rectangle (a corner, an edge or the centre);
    /// its local position is then an offset from that point. The pivot, the point of the object
    /// that its position places, is the anchor too unless given: a top-left element at (12, -12)
    /// keeps 12 units clear of the top-left corner.
    /// </summary>
    public static GameObject Anchor(GameObject holder, Vector2 anchor, Vector2? pivot = null)
    {
        var rect = UiRect.Of(holder);
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? anchor;
        return holder;
    }

    public static T Anchor<T>(T element, Vector2 anchor, Vector2? pivot = null) where T : UiElement
    {
        Anchor(element.GameObject, anchor, pivot);
        return element;
    }

    /// <summary>A container as large as its parent (the whole window under the canvas), to anchor children to its edges.</summary>
    public static GameObject Layer(Scene scene, GameObject parent, string name)
    {
        var layer = scene.Create(name, parent);
        UiRect.Of(layer).FillParent = true;
        return layer;
    }

    /// <summary>A held control: the press and release actions, and the darkening while held.</summary>
    public static Button HeldButton(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, string label, Texture plate, float fontSize, Action press, Action release)
    {
        var button = Button(scene, parent, name, at, size, label, plate, fontSize);
        var tint = button.GameObject.AddComponent<Game.Riding.nappivari>();
        button.OnPress.AddCall(tint, nameof(Game.Riding.nappivari.clicknow));
        button.OnRelease.AddCall(tint, nameof(Game.Riding.nappivari.clicknow2));
        button.OnPress.Add(press);
        button.OnRelease.Add(release);
        return button;
    }
}
