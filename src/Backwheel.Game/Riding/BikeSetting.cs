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

    public float maxWheelie = 40f;

    /// <summary>Wheelie rate in degrees per second at speed value 50.</summary>
    public float speedWheelie = 30f;

    /// <summary>Grip divisor the rear wheel moves towards in a burnout.</summary>
    public float slipBrake = 3f;

    public float springs = 35000f;
    public float bikePower = 120f;
    public float shiftPower = 150f;
    public float brakePower = 8000f;
    public float maxSteerAngle = 30f;

    /// <summary>Lean per unit of steering.</summary>
    public float maxTurn = 1.5f;

    public float shiftDownRPM = 1500f;
    public float shiftUpRPM = 4000f;
    public float idleRPM = 700f;
    public float stiffness = 1f;
    public bool automaticGear = true;

    /// <summary>Gear ratios; index 0 is reverse.</summary>
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];

    public float LimitBackwardSpeed = 60f;
    public float LimitForwardSpeed = 220f;
}
