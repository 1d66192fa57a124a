using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>Ties the 2D body on this object to a connected 2D body (or a fixed point when none).</summary>
public abstract class Joint2D : Component
{
    /// <summary>The other body; null ties this one to the world at ConnectedAnchor.</summary>
    public RigidBody2D? ConnectedBody { get; set; }

    /// <summary>The joint point on this body, in this object's own space.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The joint point on the connected body in its own space (world space when there is none).</summary>
    public Vector2 ConnectedAnchor { get; set; }

    [NonSerialized] internal PhysicsWorld2D? World;

    protected override void OnEnable() => Host.GetSystem<PhysicsWorld>().Physics2D.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnRemove() => World?.Remove(this);

    internal Vector2 OwnPoint() => Flat(Transform.TransformPoint(new Vector3(Anchor, 0f)));

    internal Vector2 OtherPoint() =>
        ConnectedBody is null ? ConnectedAnchor : Flat(ConnectedBody.Transform.TransformPoint(new Vector3(ConnectedAnchor, 0f)));

    /// <summary>Pulls the two bodies by impulses (velocity) for one step.</summary>
    internal abstract void Solve(RigidBody2D own, float dt);

    private protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
