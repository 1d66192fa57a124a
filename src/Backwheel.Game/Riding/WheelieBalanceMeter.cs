using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding;

/// <summary>
/// The wheelie balance meter at the bottom of the HUD: while the front wheel is up, a marker shows
/// the wheelie angle on a bar from 0 to the overturn angle, against the bike's sweet band (from
/// where stunts are offered up to the bike's own ceiling) and the two ends where a wheelie is lost:
/// the drop zone at the left, where it ends, and the over cap at the right, where the rider falls.
/// Hidden when no wheelie runs. It follows whichever bike is "mopo", also after a restart.
/// </summary>
public sealed class WheelieBalanceMeter : Component
{
    /// <summary>Canvas units of the bar from angle 0 to the overturn angle.</summary>
    public float barWidth = 340f;

    /// <summary>The part that is shown and hidden: the bar, its zones and the marker.</summary>
    public GameObject? gauge;

    /// <summary>The current angle.</summary>
    public Image? marker;

    /// <summary>Where the wheelie is held best; stretched to the ridden bike's ceiling.</summary>
    public Image? sweetBand;

    /// <summary>Seconds between looks for a bike while there is none.</summary>
    private const float LookupInterval = 0.5f;

    [NonSerialized] private BikeControl? bike;
    [NonSerialized] private float lookupWait;

    /// <summary>Canvas x of an angle on the bar, from its centre.</summary>
    public float PositionOf(float angle) => barWidth * (Math.Clamp(angle, 0f, BikeControl.OverturnAngle) / BikeControl.OverturnAngle - 0.5f);

    protected override void OnStart() => Show(false);

    protected override void OnFrame()
    {
        if (!HasBike()) return;
        var angle = bike!.Wheelie;
        var running = angle > 0f && !bike.crash;
        Show(running);
        if (!running || marker is null) return;
        var at = marker.Transform.LocalPosition;
        marker.Transform.LocalPosition = new Vector3(PositionOf(angle), at.Y, at.Z);
    }

    private bool HasBike()
    {
        if (bike is { IsRemoved: false } && !bike.GameObject.IsRemoved) return true;
        bike = null;
        Show(false);
        lookupWait -= Time.UnscaledDeltaTime;
        if (lookupWait > 0f) return false;
        lookupWait = LookupInterval;
        bike = Find<BikeControl>("mopo");
        if (bike is not null) FitSweetBand(bike.bikeSetting.maxWheelie);
        return bike is not null;
    }

    /// <summary>From where stunts are offered (or where the wheelie counts, for bikes that never get that high) to the bike's ceiling.</summary>
    private void FitSweetBand(float ceiling)
    {
        if (sweetBand is null) return;
        var top = Math.Clamp(ceiling, BikeControl.WheelieEndAngle, BikeControl.OverturnAngle);
        var bottom = top > BikeControl.StuntOfferAngle ? BikeControl.StuntOfferAngle : BikeControl.WheelieEndAngle;
        var left = PositionOf(bottom);
        var right = PositionOf(top);
        var size = sweetBand.Size;
        sweetBand.Size = new Vector2(right - left, size.Y);
        var at = sweetBand.Transform.LocalPosition;
        sweetBand.Transform.LocalPosition = new Vector3((left + right) / 2f, at.Y, at.Z);
    }

    private void Show(bool shown)
    {
        if (gauge is not null && gauge.ActiveSelf != shown) gauge.SetActive(shown);
    }
}
