using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding;

/// <summary>
/// The tilt the bike steers by, on "Main Camera". A phone's sideways acceleration becomes, on a
/// desktop, the tilt that DesktopControls ramps from the steering keys and the gamepad stick
/// (or a tilt sensor's value where one is given, as ride scripts do).
/// </summary>
public sealed class gyro : Component
{
    /// <summary>The tilt value, about -1 to 1; no filtering. Written every frame by DesktopControls.</summary>
    public float gyropower;

    /// <summary>Where a phone switches its gyroscope on, the desktop switches on its key and pad bindings.</summary>
    protected override void OnStart()
    {
        if (GetComponent<DesktopControls>() is null) GameObject.AddComponent<DesktopControls>();
    }
}
