using System.Globalization;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Options;

/// <summary>
/// The frame-time readout, in red at the left a third down the screen: the smoothed frame time
/// and the frames per second it means. F3 shows and hides it (hidden at first).
/// </summary>
public sealed class FPSDisplay : OverlayComponent
{
    public const Key ToggleKey = Key.F3;

    /// <summary>Seconds between new texts: a figure that changes every frame cannot be read, and each text is a new string.</summary>
    private const double RefreshInterval = 0.25;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>True while the readout shows.</summary>
    [NonSerialized] public bool Shown;

    [NonSerialized] private string text = "";
    [NonSerialized] private double refreshedAt = double.NegativeInfinity;

    /// <summary>The readout as it stands ("16.7 ms (60 fps)").</summary>
    public string Readout => text;

    protected override void OnFrame()
    {
        if (Input.WasPressed(ToggleKey)) Shown = !Shown;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (!Shown || Time.RealTime - refreshedAt < RefreshInterval) return;
        refreshedAt = Time.RealTime;
        text = Format(deltaTime);
    }

    public static string Format(float frameTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", frameTime * 1000f, frameTime > 0f ? 1f / frameTime : 0f);

    protected override void OnOverlay(IOverlayDrawer drawer)
    {
        if (!Shown || text.Length == 0) return;
        var width = drawer.ScreenWidth;
        var height = drawer.ScreenHeight;
        drawer.DrawText(text, 0f, height / 3f, width, 2 * height / 100, 2 * height / 40, Red);
    }
}
