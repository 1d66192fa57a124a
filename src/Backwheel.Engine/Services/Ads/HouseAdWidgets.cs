/*
 * Carries references to scene objects and has no behaviour of its own. Each property is required
 * and init-only, so the code that builds the screen must set them together in one initializer, and
 * a reference cannot be swapped afterwards. A property added here stops the build wherever an
 * instance is created until it is set there too.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Services.Ads;

/// <summary>The house ad screen's objects in one scene, made on its first ad there.</summary>
internal sealed class HouseAdWidgets
{
    public required GameObject Root { get; init; }
    public required GameObject BannerStrip { get; init; }
    public required Image BannerPicture { get; init; }
    public required UI.Text BannerHeadline { get; init; }
    public required GameObject FullScreen { get; init; }
    public required Image CardPicture { get; init; }
    public required UI.Text CardHeadline { get; init; }
    public required UI.Text CardDetail { get; init; }
    public required UI.Text Countdown { get; init; }
    public required Button Close { get; init; }
    public required UI.Text CloseLabel { get; init; }
    public required Button Action { get; init; }
    public required GameObject LeavePrompt { get; init; }
    public required Button Leave { get; init; }
    public required Button Stay { get; init; }
    public required Button InspectorClose { get; init; }
    public required GameObject Inspector { get; init; }
    public required UI.Text InspectorText { get; init; }
}
