using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>
/// Keeps a moving walker (a walking cat, a cyclist) on its round of a block: the corner markers
/// stand at the block's corners in walking order, and on reaching the next one the walker is
/// set on it and turned to face the one after.
/// </summary>
public sealed class WalkerCircuit : Component
{
    /// <summary>
    /// Within this distance (metres, across the ground) a corner counts as reached: more than a
    /// walker's step (a cyclist moves 0.02 m), so none walks past one, and too small to see it jump.
    /// </summary>
    public const float Reach = 0.05f;

    public GameObject[] corners = [];
    public int next;

    protected override void OnStep()
    {
        if (corners.Length < 2) return;
        var corner = corners[next].Transform.Position;
        var position = Transform.Position;
        var across = new Vector2(corner.X - position.X, corner.Z - position.Z);
        if (across.LengthSquared() > Reach * Reach) return;
        Transform.Position = new Vector3(corner.X, position.Y, corner.Z);
        next = (next + 1) % corners.Length;
        FaceNext();
    }

    /// <summary>Turns the walker about the vertical to face its next corner.</summary>
    public void FaceNext()
    {
        var target = corners[next].Transform.Position;
        var position = Transform.Position;
        Transform.LookAt(new Vector3(target.X, position.Y, target.Z), Vector3.UnitY);
    }
}
