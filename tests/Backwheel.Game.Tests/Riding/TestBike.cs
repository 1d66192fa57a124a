/*
 * Assembles a bike in code, so that a ride can run without a stored bike template; RideTestLevel
 * places it when no template exists at the bike's path. Build creates the object tree first, then
 * hands the parts and the numbers of the tuning row to BikeControl, which reaches them through
 * bikeSetting and bikeWheels. The shape is the same for every row; only mass, wheel data and
 * riding settings vary.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding;

/// <summary>A plain bike prototype from a tuning row: body, two axles with wheels, handlebar.</summary>
public static class TestBike
{
    public static GameObject Build(BikeTuning tuning)
    {
        var root = new GameObject("testbike");
        var body = root.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        var hull = root.AddComponent<BoxCollider>();
        // Centred 0.55 up and 0.5 high, the box spans 0.3 to 0.8 above the axle line, leaving room
        // below it for the wheels.
        hull.Size = new Vector3(0.4f, 0.5f, 1.4f);
        hull.Center = new Vector3(0f, 0.55f, 0f);
        var main = Child(root, "Body", new Vector3(0f, 0.4f, 0f));
        // Steer hangs under Body, so its offset adds up to 0.8 above the root.
        var steer = Child(main, "Steer", new Vector3(0f, 0.4f, 0.6f));
        var axleFront = Child(root, "AxleFront", new Vector3(0f, 0f, 0.7f));
        var axleBack = Child(root, "AxleBack", new Vector3(0f, 0f, -0.7f));
        var wheelFront = Child(axleFront, "WheelFront", Vector3.Zero);
        var wheelBack = Child(axleBack, "WheelBack", Vector3.Zero);
        var control = root.AddComponent<BikeControl>();
        control.bikeSetting = Setting(tuning, main, steer);
        control.bikeWheels.wheels = new ConnectWheel { wheelFront = wheelFront, wheelBack = wheelBack, AxleFront = axleFront, AxleBack = axleBack };
        control.bikeWheels.setting = new WheelSetting { Radius = tuning.WheelRadius, Weight = tuning.WheelWeight, Distance = tuning.Travel };
        return root;
    }

    /// <summary>
    /// Copies the row field by field; a BikeSetting member not listed here keeps its default.
    /// </summary>
    private static BikeSetting Setting(BikeTuning tuning, GameObject main, GameObject steer) => new()
    {
        MainBody = main,
        bikeSteer = steer,
        maxWheelie = tuning.MaxWheelie,
        speedWheelie = tuning.SpeedWheelie,
        slipBrake = tuning.SlipBrake,
        springs = tuning.Springs,
        bikePower = tuning.Power,
        shiftPower = tuning.ShiftPower,
        brakePower = tuning.BrakePower,
        maxSteerAngle = tuning.MaxSteer,
        maxTurn = tuning.MaxTurn,
        shiftDownRPM = tuning.ShiftDownRpm,
        shiftUpRPM = tuning.ShiftUpRpm,
        idleRPM = tuning.IdleRpm,
        stiffness = tuning.Stiffness,
        gears = tuning.BuildGears(),
        LimitForwardSpeed = tuning.LimitForward,
        LimitBackwardSpeed = tuning.LimitBackward,
    };

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the offset is measured from the parent.
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
