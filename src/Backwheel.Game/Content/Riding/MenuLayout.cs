using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

/// <summary>
/// Lays out the in-ride menu "gamemenu": its text (the title, or a run's result) on top and its
/// buttons below in two columns, the way back into the ride first, all inside a panel sized to
/// fit and kept below the wheelie line. It lays out again when a button comes or goes (a fall
/// hides the way back; a later builder may add one) or the text's line count changes, and never
/// moves the menu itself, which its callers show and hide.
/// </summary>
public sealed class MenuLayout : Component
{
    public const float Width = 620f;
    public const float ButtonWidth = 280f;
    public const float ButtonHeight = 50f;
    public const float InfoFontSize = 24f;

    private const float Padding = 20f;
    private const float Spacing = 10f;
    private const float Bottom = -300f;

    [NonSerialized] private Text? info;
    [NonSerialized] private Transform? background;
    [NonSerialized] private int laidOutButtons = -1;
    [NonSerialized] private int laidOutLines = -1;

    protected override void OnStart()
    {
        background = Transform.FindChild("menubackground");
        info = Transform.FindChild("menuinfoa")?.GameObject.GetComponent<Text>();
        Arrange();
    }

    protected override void OnLateFrame()
    {
        if (ActiveButtons() != laidOutButtons || LineCount() != laidOutLines) Arrange();
    }

    /// <summary>Places the text, the buttons and the panel for the buttons and text there are now.</summary>
    public void Arrange()
    {
        var buttons = ActiveButtons();
        var lines = LineCount();
        laidOutButtons = buttons;
        laidOutLines = lines;
        var rows = (buttons + 1) / 2;
        var infoHeight = lines * InfoFontSize + 12f;
        var room = RidingSceneBuilder.WindowTop - Bottom - 2f * Padding - infoHeight - Spacing - VersionLine();
        // More buttons than the room holds at full height make every button a little lower.
        var buttonHeight = rows == 0 ? ButtonHeight : MathF.Min(ButtonHeight, (room - (rows - 1) * Spacing) / rows);
        var buttonsHeight = rows == 0 ? 0f : rows * buttonHeight + (rows - 1) * Spacing;
        var height = 2f * Padding + infoHeight + (rows == 0 ? 0f : Spacing + buttonsHeight) + VersionLine();
        var top = MathF.Min(RidingSceneBuilder.WindowTop, RidingSceneBuilder.WindowCentreY + height / 2f);
        if (background is not null)
        {
            background.LocalPosition = new Vector3(0f, top - height / 2f, 0f);
            UiRect.Of(background.GameObject).Size = new Vector2(Width, height);
        }
        if (info is not null)
        {
            info.LocalPosition = new Vector2(0f, top - Padding - infoHeight / 2f);
            info.Size = new Vector2(Width - 2f * Padding, infoHeight);
        }
        PlaceButtons(top - Padding - infoHeight - Spacing, buttonHeight, buttons);
        PlaceVersion(top - height);
    }

    /// <summary>The build's version, if the menu shows it, in the panel's lower right corner.</summary>
    private void PlaceVersion(float bottom)
    {
        if (Transform.FindChild(RidingSceneBuilder.VersionTextName)?.GameObject.GetComponent<Text>() is not { } version) return;
        version.LocalPosition = new Vector2(Width / 2f - 16f - version.Size.X / 2f, bottom + 6f + version.Size.Y / 2f);
    }

    /// <summary>The room kept under the buttons for the version line, when the menu has one.</summary>
    private float VersionLine() =>
        Transform.FindChild(RidingSceneBuilder.VersionTextName)?.GameObject.GetComponent<Text>() is { } version ? version.Size.Y : 0f;

    private void PlaceButtons(float top, float height, int count)
    {
        var slot = 0;
        var resume = ContinueButton();
        if (resume is not null) Place(resume, slot++, top, height, count);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child != resume && IsActiveButton(child)) Place(child, slot++, top, height, count);
        }
    }

    /// <summary>Two to a row, left then right; a last one alone in its row sits in the middle.</summary>
    private static void Place(Transform button, int slot, float top, float height, int count)
    {
        var row = slot / 2;
        var alone = slot == count - 1 && count % 2 == 1;
        var x = alone ? 0f : (slot % 2 == 0 ? -1f : 1f) * (ButtonWidth + Spacing) / 2f;
        var y = top - height / 2f - row * (height + Spacing);
        button.LocalPosition = new Vector3(x, y, 0f);
        var size = new Vector2(ButtonWidth, height);
        UiRect.Of(button.GameObject).Size = size;
        // A button's label fills it; a toggle's label sits beside its box and keeps its own size.
        if (button.GameObject.GetComponent<Button>() is not null && button.ChildCount > 0 && button.GetChild(0).GameObject.GetComponent<UiRect>() is { } label)
            label.Size = size;
    }

    private Transform? ContinueButton()
    {
        if (Transform.ChildCount <= Game.Riding.BikeAnimation.ContinueChild) return null;
        var child = Transform.GetChild(Game.Riding.BikeAnimation.ContinueChild);
        return IsActiveButton(child) ? child : null;
    }

    private int ActiveButtons()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (IsActiveButton(Transform.GetChild(i))) count++;
        return count;
    }

    private int LineCount()
    {
        var value = info?.Value;
        if (string.IsNullOrEmpty(value)) return 1;
        var lines = 1;
        foreach (var character in value) if (character == '\n') lines++;
        return lines;
    }

    /// <summary>The menu's buttons, and its toggles (expert mode), which take a slot like a button.</summary>
    private static bool IsActiveButton(Transform child) =>
        child.GameObject.ActiveSelf && !child.GameObject.IsRemoved && child.GameObject.GetComponent<Selectable>() is Button or Toggle;
}
