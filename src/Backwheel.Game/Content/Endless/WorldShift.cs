using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Content.Endless;

/// <summary>
/// Worlds are built in world coordinates; their geometry sits on one child that undoes the
/// placement (position and yaw), so the placed world lands where it was built.
/// </summary>
public static class WorldShift
{
    public static GameObject Holder(GameObject root, Vector3 placedAt, float placedYaw)
    {
        var undo = Rotations.Euler(0f, -placedYaw, 0f);
        var holder = new GameObject("world");
        holder.Transform.SetParent(root.Transform, keepWorldPose: false);
        holder.Transform.LocalRotation = undo;
        holder.Transform.LocalPosition = Vector3.Transform(-placedAt, undo);
        return holder;
    }
}
