using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>A touch between two 2D boxes seen from one side; reused, so keep nothing.</summary>
public sealed class Contact2D
{
    public BoxCollider2D This { get; internal set; } = null!;
    public BoxCollider2D Other { get; internal set; } = null!;
    public GameObject OtherObject => Other.GameObject;
    /// <summary>Unit normal pointing from the other box towards this one.</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>The other side's velocity relative to this side when they met.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
