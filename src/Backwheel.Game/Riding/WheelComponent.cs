using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Wheels;

namespace Backwheel.Game.Riding;

/// <summary>One wheel of the ridden bike as the vehicle model drives it.</summary>
[Serializable]
public sealed class WheelComponent
{
    /// <summary>The visible wheel.</summary>
    public GameObject? wheel;

    /// <summary>The axle moved up and down with the suspension.</summary>
    public GameObject? axle;

    /// <summary>The physics wheel on the wheel-collider object.</summary>
    public PhysicsWheel? collider;

    /// <summary>The axle's local position when the bike was created.</summary>
    public Vector3 startPos;

    /// <summary>Spin angle of the visible wheel, degrees.</summary>
    public float rotation;

    /// <summary>Steering lock of this wheel, degrees.</summary>
    public float maxSteer;

    /// <summary>Whether the engine drives this wheel.</summary>
    public bool drive;
}
