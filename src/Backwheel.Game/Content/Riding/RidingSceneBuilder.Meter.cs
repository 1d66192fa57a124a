using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Riding;

// The wheelie balance meter, bottom centre between the pedals and the tachometer. Blue marks where
// the wheelie is held best and orange where it is lost, and the two losses also differ by place
// (left end: the front drops, right end: over the back) and by shape, so no colour has to be told apart.
public sealed partial class RidingSceneBuilder
{
    public const string WheelieMeterName = "wheeliemeter";
    public static readonly Vector2 WheelieMeterPosition = new(0f, -250f);

    private const float MeterBarWidth = 340f;
    private const float MeterBarHeight = 16f;

    private static readonly Color MeterBlue = new(0.2f, 0.55f, 1f);
    private static readonly Color MeterOrange = new(1f, 0.58f, 0.08f);
    private static readonly Color MeterTrack = new(0.32f, 0.34f, 0.38f, 0.95f);

    private void AddWheelieMeter()
    {
        var root = scene.Create(WheelieMeterName, canvas);
        // A HUD layer: it steps aside while a window shows.
        root.AddComponent<UiGroup>();
        root.Transform.LocalPosition = new Vector3(WheelieMeterPosition.X, WheelieMeterPosition.Y, 0f);
        var meter = root.AddComponent<WheelieBalanceMeter>();
        meter.barWidth = MeterBarWidth;
        var gauge = scene.Create("gauge", root);
        meter.gauge = gauge;
        MeterPart(gauge, "plate", Vector2.Zero, new Vector2(MeterBarWidth + 56f, 74f), new Color(0.07f, 0.08f, 0.1f, 0.72f), 12f);
        UiParts.Label(scene, gauge, "title", new Vector2(0f, 24f), new Vector2(300f, 22f), 17f, TextAlignment.MiddleCenter, new Color(0.85f, 0.87f, 0.9f), "WHEELIE BALANCE")
            .RaycastTarget = false;
        MeterPart(gauge, "track", Vector2.Zero, new Vector2(MeterBarWidth, MeterBarHeight), MeterTrack, 3f);
        AddMeterZones(gauge, meter);
        AddMeterMarker(gauge, meter);
    }

    private void AddMeterZones(GameObject gauge, WheelieBalanceMeter meter)
    {
        // Placed from where stunts are offered; the meter stretches it to the ridden bike's own ceiling once it finds the bike.
        var bandLeft = meter.PositionOf(BikeControl.StuntOfferAngle);
        meter.sweetBand = MeterPart(gauge, "sweet band", new Vector2(bandLeft, 0f), new Vector2(1f, MeterBarHeight), MeterBlue, 2f);
        // The front drops: a low, wide orange block at the left end, with a bar line where the wheelie ends.
        var dropLeft = meter.PositionOf(0f);
        var dropRight = meter.PositionOf(BikeControl.WheelieEndAngle);
        MeterPart(gauge, "drop zone", new Vector2((dropLeft + dropRight) / 2f, 0f), new Vector2(dropRight - dropLeft, MeterBarHeight), MeterOrange, 2f);
        MeterPart(gauge, "drop line", new Vector2(dropRight, 0f), new Vector2(3f, MeterBarHeight + 10f), MeterOrange, 0f);
        // Over the back: a tall orange cap beyond the right end.
        MeterPart(gauge, "over cap", new Vector2(meter.PositionOf(BikeControl.OverturnAngle) + 6f, 0f), new Vector2(12f, MeterBarHeight + 22f), MeterOrange, 3f);
        UiParts.Label(scene, gauge, "drop label", new Vector2(dropLeft + 6f, -24f), new Vector2(90f, 20f), 15f, TextAlignment.MiddleLeft, MeterOrange, "DROP").RaycastTarget = false;
        UiParts.Label(scene, gauge, "over label", new Vector2(meter.PositionOf(BikeControl.OverturnAngle) - 40f, -24f), new Vector2(90f, 20f), 15f, TextAlignment.MiddleRight, MeterOrange, "OVER").RaycastTarget = false;
    }

    /// <summary>A white needle with a dark edge, taller than the bar, so it reads over blue, orange and grey alike.</summary>
    private void AddMeterMarker(GameObject gauge, WheelieBalanceMeter meter)
    {
        var marker = MeterPart(gauge, "marker", new Vector2(meter.PositionOf(0f), 0f), new Vector2(10f, MeterBarHeight + 20f), new Color(0.05f, 0.05f, 0.06f), 2f);
        MeterPart(marker.GameObject, "needle", Vector2.Zero, new Vector2(4f, MeterBarHeight + 16f), Color.White, 1f);
        meter.marker = marker;
    }

    private Image MeterPart(GameObject parent, string name, Vector2 at, Vector2 size, Color color, float corner)
    {
        var part = UiParts.Panel(scene, parent, name, at, size, color, corner);
        part.RaycastTarget = false;
        return part;
    }
}
