using System.Numerics;
using Backwheel.Engine.Animation;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>Builds looping curves by sampling a pose function at evenly spaced keys over one loop.</summary>
public static class ClipMaker
{
    /// <summary>A curve of a piece that stays at its pivot and turns by <paramref name="turn"/>(phase 0..1).</summary>
    public static AnimationCurve Turning(string path, Vector3 pivot, float length, int keys, Func<float, Quaternion> turn) =>
        Moving(path, length, keys, phase => (pivot, turn(phase)));

    /// <summary>A curve of a piece whose whole pose follows <paramref name="pose"/>(phase 0..1).</summary>
    public static AnimationCurve Moving(string path, float length, int keys, Func<float, (Vector3, Quaternion)> pose)
    {
        var times = new float[keys + 1];
        var positions = new Vector3[keys + 1];
        var rotations = new Quaternion[keys + 1];
        for (var i = 0; i <= keys; i++)
        {
            var phase = (float)i / keys;
            times[i] = phase * length;
            (positions[i], rotations[i]) = pose(i == keys ? 0f : phase);
        }
        return new AnimationCurve(path, times, positions, rotations);
    }

    /// <summary>sin of a phase in turns (0..1 is one full wave).</summary>
    public static float Wave(float phase, float offset = 0f) => MathF.Sin((phase + offset) * MathF.Tau);
}
