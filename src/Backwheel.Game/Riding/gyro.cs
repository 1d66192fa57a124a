using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding;

/// <summary>
/// The tilt reader on "Main Camera". A phone's sideways acceleration becomes the desktop's tilt
/// input, which the window host ramps from the steering keys and the gamepad stick.
/// </summary>
public sealed class gyro : Component
{
    /// <summary>The tilt value, about -1 to 1; no filtering.</summary>
    public float gyropower;

    /// <summary>Where a phone switches its gyroscope on, the desktop switches on its key and pad bindings.</summary>
    protected override void OnStart()
    {
        if (GetComponent<DesktopControls>() is null) GameObject.AddComponent<DesktopControls>();
    }

    protected override void OnFrame() => gyropower = Input.Tilt;
}
