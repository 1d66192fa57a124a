using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;

namespace Backwheel.Game.Riding;

// Creation of the wheels when the bike is placed.
public sealed partial class BikeControl
{
    /// <summary>Bikes whose front wheel is small enough for the small touch ball.</summary>
    private static readonly int[] SmallFrontWheelBikes = [0, 2, 3, 4, 12, 17, 24, 34];

    /// <summary>1 once the front-wheel touch ball has been made, with the first wheel.</summary>
    public int done;

    protected override void OnCreate()
    {
        if (bikeSetting.automaticGear) NeutralGear = false;
        myRigidbody = GetComponent<RigidBody>();
        if (bikeSetting.bikeSteer is { } handlebar) SteerRotation = handlebar.Transform.LocalRotation;
        mopo = Store.GetInt("mopo");
        var parts = bikeWheels.wheels;
        wheels[0] = CreateWheel(parts.wheelFront, parts.AxleFront, drive: false, bikeSetting.maxSteerAngle);
        wheels[1] = CreateWheel(parts.wheelBack, parts.AxleBack, drive: true, 0f);
        var damper = 5000f + 1000f * Store.GetInt(UpgradeKey("suspension"));
        foreach (var wheel in wheels) SetUpPhysicsWheel(wheel, damper);
    }

    /// <summary>A stored upgrade key of this bike: "mopo" + index + kind.</summary>
    private string UpgradeKey(string kind) => "mopo" + mopo.ToString(System.Globalization.CultureInfo.InvariantCulture) + kind;

    private WheelComponent CreateWheel(GameObject? wheel, GameObject? axle, bool drive, float maxSteer)
    {
        if (wheel is null) throw new InvalidOperationException($"The bike '{Name}' has no visible wheel set in its template.");
        var holder = Scene.Create(wheel.Name + "WheelCollider", GameObject);
        holder.Transform.SetPositionAndRotation(wheel.Transform.Position, Transform.Rotation);
        // The wheels sit on the bike's centre line.
        var local = holder.Transform.LocalPosition;
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0f, local.Y, local.Z);
        var physicsWheel = holder.AddComponent<PhysicsWheel>();
        if (done == 0)
        {
            done = 1;
            // The front-wheel touch ball keeps the front wheel out of the ground during an endo.
            var ball = holder.AddComponent<SphereCollider>();
            ball.Radius = Array.IndexOf(SmallFrontWheelBikes, mopo) >= 0 ? 0.3f : 0.5f;
            ball.Enabled = false;
        }
        return new WheelComponent
        {
            wheel = wheel,
            axle = axle,
            collider = physicsWheel,
            drive = drive,
            maxSteer = maxSteer,
            startPos = axle?.Transform.LocalPosition ?? default,
        };
    }

    private void SetUpPhysicsWheel(WheelComponent wheel, float damper)
    {
        var physicsWheel = wheel.collider!;
        physicsWheel.SuspensionDistance = bikeWheels.setting.Distance;
        physicsWheel.Spring = bikeSetting.springs;
        physicsWheel.Damper = damper;
        physicsWheel.Radius = bikeWheels.setting.Radius;
        physicsWheel.Mass = bikeWheels.setting.Weight;
        var forward = physicsWheel.ForwardFriction;
        forward.ExtremumSlip = 0.4f;
        forward.AsymptoteSlip = 0.8f;
        forward.AsymptoteValue = 0.5f;
        forward.Stiffness = bikeSetting.stiffness;
        physicsWheel.ForwardFriction = forward;
        var sideways = physicsWheel.SidewaysFriction;
        sideways.ExtremumSlip = 0.2f;
        sideways.AsymptoteSlip = 0.5f;
        sideways.AsymptoteValue = 0.75f;
        sideways.Stiffness = bikeSetting.stiffness;
        physicsWheel.SidewaysFriction = sideways;
    }
}
