namespace Backwheel.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres), acting over one physics step; mass counts.</summary>
    Force,
    /// <summary>Newton-seconds, applied at once; mass counts.</summary>
    Impulse,
    /// <summary>Metres per second (radians per second), applied at once; mass is ignored.</summary>
    VelocityChange,
    /// <summary>Metres per second squared, acting over one physics step; mass is ignored.</summary>
    Acceleration,
}
