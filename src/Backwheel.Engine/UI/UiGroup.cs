using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// Hides a UI object and everything under it from drawing and the pointer while it stays active:
/// still found by name, still running its work, and keeping its place (so whatever moves it, such
/// as a button that parks a window far away, is not undone when it shows again).
/// </summary>
public sealed class UiGroup : Component
{
    public bool Visible = true;

    /// <summary>The object's group, made when first asked for.</summary>
    public static UiGroup Of(GameObject gameObject) => gameObject.GetComponent<UiGroup>() ?? gameObject.AddComponent<UiGroup>();

    internal static bool HidesSubtree(GameObject gameObject) =>
        gameObject.GetComponent<UiGroup>() is { Visible: false, IsActiveAndEnabled: true };
}
