using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

// The build's version in the pause menu's lower right corner, so a player's screenshot says which build it shows.
public sealed partial class RidingSceneBuilder
{
    public const string VersionTextName = "versiontext";

    private static readonly Vector2 VersionTextSize = new(200f, 24f);
    private static readonly Vector2 VersionTextInset = new(16f, 8f);

    /// <summary>Adds the version as the last child of "gamemenu", so the children the logic counts keep their places.</summary>
    private void AddVersionText()
    {
        var menu = scene.Find("gamemenu");
        if (menu is null) return;
        var corner = PanelCorner(menu);
        var at = corner + new Vector2(-VersionTextInset.X - VersionTextSize.X / 2f, VersionTextInset.Y + VersionTextSize.Y / 2f);
        UiParts.Label(scene, menu, VersionTextName, at, VersionTextSize, 16f, TextAlignment.LowerRight, new Color(0.75f, 0.78f, 0.85f, 0.8f), $"v{BuildVersion.Current}");
    }

    /// <summary>The lower right corner of the menu's background panel, wherever the layout puts it.</summary>
    private static Vector2 PanelCorner(Engine.Core.GameObject menu)
    {
        var transform = menu.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var panel = transform.GetChild(i).GameObject.GetComponent<Image>();
            if (panel is null || panel.GameObject.Name != "menubackground") continue;
            return panel.LocalPosition + new Vector2(panel.Size.X / 2f, -panel.Size.Y / 2f);
        }
        return new Vector2(280f, -235f);
    }
}
