using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding;

/// <summary>
/// The needle of the tachometer on the bike's own dashboard, seen in the rider's-eye view: it
/// turns with the engine speed of the bike it sits on, over the same sweep as the HUD's dial.
/// </summary>
public sealed class CockpitTachometer : Component
{
    [NonSerialized] private BikeControl? bike;

    protected override void OnStart()
    {
        for (var at = Transform.Parent; at is not null && bike is null; at = at.Parent) bike = at.GameObject.GetComponent<BikeControl>();
    }

    protected override void OnLateFrame()
    {
        if (bike is null) return;
        // As on the HUD: idle points up and left, the red line ends at the right.
        var angle = Math.Clamp(bike.motorRPM / 20f - 175f, -180f, 90f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(angle + 45f) * MathF.PI / 180f);
    }
}
