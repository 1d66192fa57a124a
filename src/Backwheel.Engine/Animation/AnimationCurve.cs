using System.Numerics;

namespace Backwheel.Engine.Animation;

/// <summary>
/// The keyframed local pose of one object below the animated one, found by a path of child names
/// ("" is the animated object itself, "body/head" a grandchild). Keys are sorted by time; the pose
/// between two keys is interpolated (position linearly, rotation by slerp).
/// </summary>
public sealed class AnimationCurve
{
    public AnimationCurve(string path, float[] times, Vector3[] positions, Quaternion[] rotations)
    {
        if (times.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(times));
        if (positions.Length != times.Length || rotations.Length != times.Length)
            throw new ArgumentException("Every key needs one time, one position and one rotation.");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must rise.", nameof(times));
        Path = path;
        Times = times;
        Positions = positions;
        Rotations = rotations;
    }

    public string Path { get; }
    public IReadOnlyList<float> Times { get; }
    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Quaternion> Rotations { get; }

    /// <summary>The pose at a time within the clip (clamped to the first and last keys).</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        var last = Times.Count - 1;
        if (time <= Times[0]) return (Positions[0], Rotations[0]);
        if (time >= Times[last]) return (Positions[last], Rotations[last]);
        var next = 1;
        while (Times[next] < time) next++;
        var from = next - 1;
        var span = Times[next] - Times[from];
        var t = span > 0f ? (time - Times[from]) / span : 1f;
        return (Vector3.Lerp(Positions[from], Positions[next], t), Quaternion.Slerp(Rotations[from], Rotations[next], t));
    }
}
