using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding.Camera;

// The on-screen controls: each writes the control fields of the bike the camera follows.
public sealed partial class BikeCamera
{
    private const float UprightForce = 500000f;
    private const float UprightPause = 2f;

    /// <summary>
    /// The bike a restart has just placed. The view waits its two seconds (<c>findparts2</c>) before
    /// it follows that bike, but the controls drive it at once: a throttle held through the restart
    /// moves the new bike on its first step instead of pushing the removed one for two seconds.
    /// </summary>
    [NonSerialized] private BikeControl? placedBike;

    /// <summary>The bike the controls act on now: the one the camera follows, or the one a restart placed meanwhile; null when neither.</summary>
    public BikeControl? FollowedBike => HasTarget ? bikeScript : placedBike is { IsRemoved: false } ? placedBike : null;

    /// <summary>The level restart hands over its new bike to the controls until the view takes it too.</summary>
    public void DriveNewBike(BikeControl bike) => placedBike = bike;

    // Before the first bike is found the entry points write the last one they had, which acts on nothing.
    private BikeControl? ControlledBike => FollowedBike ?? bikeScript;

    public void BikeAccelForward(float amount)
    {
        if (ControlledBike is { } bike) bike.accelFwd = amount;
    }

    public void BikeAccelBack(float amount)
    {
        if (ControlledBike is { } bike) bike.accelBack = amount;
    }

    public void BikeShift(bool value)
    {
        if (ControlledBike is { } bike) bike.shift = value;
    }

    public void BikeShift2(bool value)
    {
        if (ControlledBike is { } bike) bike.shift2 = value;
    }

    public void BikeStunt() => ControlledBike?.createstunt();

    public void BikeStunt2() => ControlledBike?.createstunt2();

    public void BikeSteer(float amount) => steerInput = amount;

    public void BikeHandBrake(bool value) => handBrakeInput = value;

    /// <summary>The view button: the next of the chase view and the bike's viewpoints.</summary>
    public void CameraSwitch()
    {
        Switch += 1;
        if (Switch > cameraSwitchView.Count) Switch = 0;
        ShowRider(Switch != 2);
        Store.SetInt("Switch", Switch);
        SetDigitalSpeed("");
    }

    /// <summary>Look-back button pressed.</summary>
    public void CameraSwitch2() => mirror = 1;

    /// <summary>Look-back button released.</summary>
    public void CameraSwitch2b() => mirror = 0;

    /// <summary>The upright button: lifts the bike and turns it to the camera's heading, at most every 2 s.</summary>
    public void RestBike()
    {
        if (restTime != 0f || myRigidbody is null || !HasTarget) return;
        myRigidbody.AddForce(new Vector3(0f, UprightForce, 0f), ForceMode.Force);
        myRigidbody.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y, 0f);
        restTime = UprightPause;
    }

    /// <summary>The police-light button, on bikes that carry police lights.</summary>
    public void PoliceLightSwitch()
    {
        var lights = HasTarget ? target!.GetComponent<PoliceLights>() : null;
        if (lights is null) return;
        PLValue = PLValue == 0 ? 1 : 0;
        lights.activeLight?.SetActive(PLValue == 1);
    }
}
