using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// Walks a canvas's tree in drawing order, working out each object's place on screen. Inactive
/// objects, hidden groups and whole subtrees far outside the screen or their scroll view (windows
/// hidden at x = 9990, rows scrolled away) are skipped without visiting anything below them.
/// </summary>
public static class UiTraversal
{
    /// <summary>A subtree is skipped when its rectangle, grown by this many canvas units (or by its own size), misses the clip.</summary>
    public const float CullMargin = 256f;

    /// <summary>Visits every object under the canvas that is on screen; returns how many were visited.</summary>
    public static int Walk(Canvas canvas, Vector2 screenSize, IUiVisitor visitor)
    {
        var scale = canvas.ScaleFor(screenSize);
        if (scale <= 0f || !canvas.IsActiveAndEnabled) return 0;
        var root = RootPlacement(screenSize, scale);
        var screen = new Vector4(0f, 0f, screenSize.X, screenSize.Y);
        var visited = 0;
        var transform = canvas.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            visited += WalkChild(transform.GetChild(i), root, screen, scale, visitor);
        return visited;
    }

    /// <summary>The canvas itself: centred on the screen, as large as the screen in canvas units.</summary>
    public static UiPlacement RootPlacement(Vector2 screenSize, float scale) =>
        new(screenSize / 2f, new Vector2(scale, 0f), new Vector2(0f, -scale), screenSize / scale, new Vector2(0.5f, 0.5f));

    /// <summary>The on-screen place of an object under a canvas; false when it is not under an active canvas.</summary>
    public static bool TryPlace(GameObject gameObject, Vector2 screenSize, out UiPlacement placement)
    {
        placement = default;
        if (gameObject.Scene is null) return false;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas is null || canvas.GameObject == gameObject) return false;
        var scale = canvas.ScaleFor(screenSize);
        if (scale <= 0f) return false;
        placement = PlaceBelow(gameObject.Transform, canvas.Transform, RootPlacement(screenSize, scale));
        return true;
    }

    private static UiPlacement PlaceBelow(Transform transform, Transform canvas, in UiPlacement root)
    {
        var parent = transform.Parent!;
        var parentPlacement = parent == canvas ? root : PlaceBelow(parent, canvas, root);
        return PlaceChild(transform, parentPlacement);
    }

    private static int WalkChild(Transform transform, in UiPlacement parent, Vector4 clip, float scale, IUiVisitor visitor)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsRemoved || UiGroup.HidesSubtree(gameObject)) return 0;
        var placement = PlaceChild(transform, parent);
        if (IsFarOutside(placement, clip, scale)) return 0;
        visitor.Visit(gameObject, placement, clip);
        var visited = 1;
        if (transform.ChildCount == 0) return visited;

        var scroll = gameObject.GetComponent<ScrollView>();
        var clips = scroll is not null && scroll.IsActiveAndEnabled;
        var inner = clips ? Intersect(clip, placement.Bounds) : clip;
        if (clips) visitor.BeginClip(inner);
        for (var i = 0; i < transform.ChildCount; i++)
            visited += WalkChild(transform.GetChild(i), placement, inner, scale, visitor);
        if (clips) visitor.EndClip(clip);
        return visited;
    }

    private static UiPlacement PlaceChild(Transform transform, in UiPlacement parent)
    {
        var rect = transform.GameObject.GetComponent<UiRect>();
        var size = rect is null ? Vector2.Zero : rect.FillParent ? parent.Size : rect.Size;
        var pivot = rect?.Pivot ?? UiRect.Center;
        var anchor = rect?.Anchor ?? UiRect.Center;
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        return parent.Child(new Vector2(position.X, position.Y), TurnAboutZ(transform.LocalRotation), new Vector2(scale.X, scale.Y), size, pivot, anchor);
    }

    /// <summary>The turn about the z axis, in radians, counter-clockwise on screen.</summary>
    private static float TurnAboutZ(Quaternion rotation)
    {
        if (rotation.X == 0f && rotation.Y == 0f)
            return rotation.Z == 0f ? 0f : 2f * MathF.Atan2(rotation.Z, rotation.W);
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    private static bool IsFarOutside(in UiPlacement placement, Vector4 clip, float scale)
    {
        var bounds = placement.Bounds;
        if (float.IsNaN(bounds.X) || float.IsNaN(bounds.Y)) return true;
        var margin = scale * MathF.Max(CullMargin, MathF.Max(placement.Size.X, placement.Size.Y));
        return bounds.X + bounds.Z + margin < clip.X || bounds.X - margin > clip.X + clip.Z
            || bounds.Y + bounds.W + margin < clip.Y || bounds.Y - margin > clip.Y + clip.W;
    }

    public static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Z, b.X + b.Z);
        var bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public static bool ClipContains(Vector4 clip, Vector2 point) =>
        point.X >= clip.X && point.X <= clip.X + clip.Z && point.Y >= clip.Y && point.Y <= clip.Y + clip.W;
}
