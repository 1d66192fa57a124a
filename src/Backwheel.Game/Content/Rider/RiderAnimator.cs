using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Rider;

/// <summary>
/// The rider's animation: float and flag parameters ("speed", "right", "grounded") that the rider
/// component sets every frame, and a pose solved from them each late frame: hands on the grips,
/// feet on the pegs, a tuck at speed, a lean into turns, a foot down at rest, standing up in the
/// air. Disabling it (stunt poses, falls) leaves the bones to whoever moves them; enabling it
/// again blends back into the riding pose.
/// </summary>
public sealed partial class RiderAnimator : Component
{
    private const int MaxParameters = 8;

    private string[] parameterNames = new string[MaxParameters];
    private float[] parameterValues = new float[MaxParameters];
    private int parameterCount;

    /// <summary>The float parameter, 0 when never set.</summary>
    public float GetFloat(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? 0f : parameterValues[index];
    }

    public bool GetBool(string name) => GetFloat(name) != 0f;

    public void SetFloat(string name, float value) => parameterValues[IndexFor(name)] = value;

    public void SetBool(string name, bool value) => parameterValues[IndexFor(name)] = value ? 1f : 0f;

    private int IndexOf(string name)
    {
        for (var i = 0; i < parameterCount; i++)
            if (string.Equals(parameterNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private int IndexFor(string name)
    {
        var index = IndexOf(name);
        if (index >= 0) return index;
        if (parameterCount == MaxParameters) throw new InvalidOperationException($"The rider animation has room for {MaxParameters} parameters only.");
        parameterNames[parameterCount] = name;
        return parameterCount++;
    }

    protected override void OnLateFrame()
    {
        // A frame without game time (paused, or the window's very first frame) has nothing to blend.
        if (Time.DeltaTime > 0f) Pose(Time.DeltaTime);
    }

    /// <summary>Puts the bones into the pose of the current parameters at once (template building, tests).</summary>
    public void SnapToPose() => Pose(float.PositiveInfinity);

    private static float Approach(float current, float target, float rate, float deltaTime) =>
        current + (target - current) * (1f - MathF.Exp(-rate * deltaTime));

    private static Vector3 Along(Quaternion rotation) => Vector3.Transform(-Vector3.UnitX, rotation);
}
