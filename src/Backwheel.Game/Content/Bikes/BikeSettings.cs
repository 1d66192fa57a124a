/*
 * Copies one tuning row into the setting records of the vehicle model and adds what the row lacks:
 * surface sounds from the sound bank and wheel objects from a built BikeModel.
 */
using Backwheel.Engine.Core;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Turns a bike's tuning row into the records its vehicle model reads.</summary>
public static class BikeSettings
{
    /// <summary>
    /// Gears are the one value worked out by the row itself, through BuildGears; automatic shifting
    /// is on for each bike made here.
    /// </summary>
    public static BikeSetting Create(BikeTuning t, BikeSoundBank sounds) => new()
    {
        hitGround = BikeSurfaces.Build(sounds),
        maxWheelie = t.MaxWheelie,
        speedWheelie = t.SpeedWheelie,
        slipBrake = t.SlipBrake,
        springs = t.Springs,
        bikePower = t.Power,
        shiftPower = t.ShiftPower,
        brakePower = t.BrakePower,
        maxSteerAngle = t.MaxSteer,
        maxTurn = t.MaxTurn,
        shiftDownRPM = t.ShiftDownRpm,
        shiftUpRPM = t.ShiftUpRpm,
        idleRPM = t.IdleRpm,
        stiffness = t.Stiffness,
        automaticGear = true,
        gears = t.BuildGears(),
        LimitBackwardSpeed = t.LimitBackward,
        LimitForwardSpeed = t.LimitForward,
    };

    /// <summary>
    /// WheelRadius also sizes the visible wheels in BikeModelBuilder, so a change to it moves both
    /// together.
    /// </summary>
    public static WheelSetting Wheels(BikeTuning t) => new() { Radius = t.WheelRadius, Weight = t.WheelWeight, Distance = t.Travel };

    /// <summary>
    /// Needs a model that is already built, and the tuning row of the same bike, or the radius
    /// would not match the wheel objects.
    /// </summary>
    public static BikeWheels Wheels(BikeTuning t, BikeModel model) => new()
    {
        wheels = new ConnectWheel
        {
            wheelFront = model.WheelFront,
            wheelBack = model.WheelBack,
            AxleFront = model.AxleFront,
            AxleBack = model.AxleBack,
        },
        setting = Wheels(t),
    };

    /// <summary>The extra viewpoints: 1 beside the bike, 2 the rider's eyes.</summary>
    public static List<GameObject> Viewpoints(GameObject outside, GameObject eyes) => [outside, eyes];
}
