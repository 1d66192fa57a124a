using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Ghosts;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Levels;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Modes.Ghosts;

/// <summary>
/// The ghost rider: shows the bike its path was ridden on, see-through, with a label over it
/// (the bike's name and the time, or "Ghost" when the save does not say). The modes move it.
/// </summary>
public sealed class GhostRider : Component
{
    public const string UnknownLabel = "Ghost";

    /// <summary>Farther than this the label is hidden: it would only clutter the horizon.</summary>
    public const float LabelRange = 150f;

    /// <summary>The bike index whose model is shown; -1 before the first dressing.</summary>
    public int shownbike = -1;

    /// <summary>What the label says.</summary>
    public string labeltext = UnknownLabel;

    [NonSerialized] private Text? label;
    [NonSerialized] private RenderCamera? view;
    [NonSerialized] private Canvas? canvas;

    /// <summary>Shows the bike and time of a stored path; null (an older save) shows the ridden bike and "Ghost".</summary>
    public void Dress(GhostInfo? info)
    {
        var bike = info?.Bike ?? -1;
        if (info is not null && !BikeTemplateTable.IsValid(bike))
        {
            Log.Warning($"Ghost bike {bike} is not a bike of the catalogue; the ghost is labelled \"{UnknownLabel}\".");
            info = null;
        }
        labeltext = info is { } known ? LabelFor(known) : UnknownLabel;
        if (label is not null) label.Value = labeltext;
        if (!BikeTemplateTable.IsValid(bike)) bike = Math.Clamp(Store.GetInt("mopo"), 0, BikeTemplateTable.Count - 1);
        if (bike == shownbike) return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name == GhostModel.HolderName) Remove(child);
        }
        GhostModel.Build(Host, bike, GameObject);
        shownbike = bike;
    }

    /// <summary>"Scooter 50 41.3 S.": the catalogue name, the time in "#.#" and " S.".</summary>
    public static string LabelFor(GhostInfo info) =>
        BikeCatalogue.Get(info.Bike).Name + " " + NumberText.FormatOneDecimal(info.Time) + " S.";

    protected override void OnStart()
    {
        view = Find<RenderCamera>("Main Camera");
        var canvasObject = Find("Canvas");
        canvas = canvasObject?.GetComponent<Canvas>();
        if (canvasObject is null) return;
        label = UiParts.Label(Scene, canvasObject, "ghost label", new Vector2(9999f, 0f), new Vector2(360f, 30f), 22f, TextAlignment.MiddleCenter,
            new Engine.Rendering.Color(0.8f, 0.92f, 1f, 0.95f), labeltext);
    }

    protected override void OnLateFrame()
    {
        if (label is null || view is null || canvas is null) return;
        var over = Transform.Position + new Vector3(0f, 1.9f, 0f);
        var screen = view.WorldToScreenPoint(over);
        var scale = canvas.ScaleFor(new Vector2(view.PixelWidth, view.PixelHeight));
        // A ghost not yet dressed has no path to race: no label either.
        var hidden = shownbike < 0 || screen.Z <= 0.5f || screen.Z > LabelRange || scale <= 0f;
        label.LocalPosition = hidden
            ? new Vector2(9999f, 0f)
            : new Vector2((screen.X - view.PixelWidth * 0.5f) / scale, (view.PixelHeight * 0.5f - screen.Y) / scale);
    }

    protected override void OnRemove()
    {
        if (label is not null && !label.IsRemoved) Remove(label.GameObject);
    }
}
