using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Modes.Ghosts;

/// <summary>
/// One frame of ghost replay: the ghost eases towards the sample after the one being recorded.
/// The easing closes 3 % of the gap per frame at 60 fps and the same share per second at any rate.
/// </summary>
public static class GhostReplay
{
    /// <summary>Share of the gap left after one frame at 60 fps.</summary>
    private const float KeptPerFrameAt60 = 0.97f;

    public static float Factor(float frameTime) => 1f - MathF.Pow(KeptPerFrameAt60, 60f * frameTime);

    /// <summary>Moves the ghost for a frame; nothing when the path has ended or is empty.</summary>
    public static void Step(Transform ghost, List<Vector3> positions, List<Quaternion> rotations, int taken, float frameTime)
    {
        var count = Math.Min(positions.Count, rotations.Count);
        if (count < 1 || taken + 1 >= count) return;
        if (taken == 0)
        {
            ghost.Position = positions[0];
            return;
        }
        var factor = Factor(frameTime);
        ghost.Position = VectorMath.Slerp(ghost.Position, positions[taken + 1], factor);
        ghost.Rotation = QuaternionMath.Slerp(ghost.Rotation, rotations[taken + 1], factor);
    }
}
