using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding;

/// <summary>The tuning of one bike; each bike template overrides these defaults.</summary>
[Serializable]
public sealed class BikeSetting
{
    /// <summary>Surface table, searched in order on every counted ground contact.</summary>
    public HitGround[] hitGround = [];

    /// <summary>The rider the chase camera looks at after a crash.</summary>
    public GameObject? bikerMan;

    /// <summary>Extra camera viewpoints of this bike.</summary>
    public List<GameObject> cameraSwitchView = new();

    /// <summary>The visible body, pitched by the wheelie angle and rolled by the lean.</summary>
    public GameObject? MainBody;

    /// <summary>Handlebar and fork, turned with the front wheel.</summary>
    public GameObject? bikeSteer;

    /// <summary>Upper clamp of the wheelie angle, degrees.</summary>
    public float maxWheelie = 40f;

    /// <summary>Wheelie rate in degrees per second at speed value 50.</summary>
    public float speedWheelie = 30f;

    /// <summary>Grip divisor the rear wheel moves towards in a burnout.</summary>
    public float slipBrake = 3f;

    /// <summary>Suspension spring of both wheels.</summary>
    public float springs = 35000f;

    /// <summary>Normal torque base; the motor upgrade adds 5 a level at start.</summary>
    public float bikePower = 120f;

    /// <summary>Torque base while the wheelie button is effective.</summary>
    public float shiftPower = 150f;

    /// <summary>Brake torque; the rpm upgrade adds 3000 a level at start.</summary>
    public float brakePower = 8000f;

    /// <summary>Steering lock of the front wheel, degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Lean per unit of steering.</summary>
    public float maxTurn = 1.5f;

    /// <summary>Automatic gears shift down below this engine speed, rpm.</summary>
    public float shiftDownRPM = 1500f;

    /// <summary>Automatic gears shift up above this engine speed, rpm.</summary>
    public float shiftUpRPM = 4000f;

    /// <summary>Idle engine speed, rpm.</summary>
    public float idleRPM = 700f;

    /// <summary>Friction stiffness of both wheels; the rear wheel divides it by <c>slip</c>.</summary>
    public float stiffness = 1f;

    /// <summary>True for automatic gears; false gives manual gears with neutral.</summary>
    public bool automaticGear = true;

    /// <summary>Gear ratios; index 0 is reverse.</summary>
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];

    /// <summary>No drive torque in reverse at or above this speed value.</summary>
    public float LimitBackwardSpeed = 60f;

    /// <summary>No drive torque forward at or above this speed value; the motor and turbo upgrades add 5 a level each.</summary>
    public float LimitForwardSpeed = 220f;
}
