using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>An axis-aligned box in the X-Y plane; it moves with the nearest 2D body at or above it.</summary>
public sealed class BoxCollider2D : Component
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public Vector2 Size
    {
        get => size;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) size = Vector2.Abs(value); }
    }

    public Vector2 Offset
    {
        get => offset;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) offset = value; }
    }

    public bool IsTrigger { get; set; }

    /// <summary>The 2D body this box moves with, or null when it is static.</summary>
    public RigidBody2D? AttachedBody => GetComponentInParent<RigidBody2D>() is { World: not null } body ? body : null;

    [NonSerialized] internal PhysicsWorld2D? World;
    [NonSerialized] internal int Id;

    internal void Bounds(out Vector2 min, out Vector2 max)
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var centre = transform.TransformPoint(new Vector3(offset, 0f));
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        min = new Vector2(centre.X, centre.Y) - half;
        max = new Vector2(centre.X, centre.Y) + half;
    }

    protected override void OnEnable() => Host.GetSystem<PhysicsWorld>().Physics2D.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnRemove() => World?.Remove(this);
}
