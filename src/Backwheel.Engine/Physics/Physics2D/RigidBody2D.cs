using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>
/// A body moving in the world's X-Y plane (a stand-in for flat props riding along with the 3D
/// scene). It does not rotate; its boxes stay axis-aligned.
/// </summary>
public sealed class RigidBody2D : Component
{
    private float mass = 1f;
    private float gravityScale = 1f;
    private bool isKinematic;
    private Vector2 velocity;

    public float Mass
    {
        get => mass;
        set { if (float.IsFinite(value) && value > 0f) mass = value; }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { if (float.IsFinite(value)) gravityScale = value; }
    }

    /// <summary>A kinematic body follows its transform and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value) velocity = Vector2.Zero;
        }
    }

    public Vector2 Velocity
    {
        get => velocity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) velocity = value; }
    }

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public void AddForce(Vector2 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || isKinematic) return;
        PendingForce += force;
    }

    [NonSerialized] internal Vector2 PendingForce;
    [NonSerialized] internal PhysicsWorld2D? World;

    protected override void OnEnable() => Host.GetSystem<PhysicsWorld>().Physics2D.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnRemove() => World?.Remove(this);
}
