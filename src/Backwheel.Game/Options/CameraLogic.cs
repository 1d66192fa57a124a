using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Options;

/// <summary>
/// The character preview's camera: it looks at one of the characters from in front and a little
/// above, and glides to the previous or next one on <see cref="SwitchTarget"/>, round the row.
/// </summary>
public sealed class CameraLogic : Component
{
    /// <summary>How quickly the camera closes on its place, per second: about a third of a second to arrive.</summary>
    private const float Follow = 8f;

    /// <summary>The characters in the row, left to right.</summary>
    public List<GameObject> m_targets = new();

    /// <summary>The one looked at now.</summary>
    public int m_currentIndex;

    /// <summary>Where the camera stands from its character (in front, eyes a little above its head).</summary>
    public Vector3 m_offset = new(0f, 1.9f, -4.2f);

    /// <summary>The point of the character the camera looks at, above its feet.</summary>
    public float m_lookHeight = 1.1f;

    [NonSerialized] private bool placed;

    public GameObject? Target => m_targets.Count == 0 ? null : m_targets[m_currentIndex];

    /// <summary>Looks at the previous character for -1, the next for +1; the row wraps round.</summary>
    public void SwitchTarget(int step)
    {
        if (m_targets.Count == 0) return;
        m_currentIndex = ((m_currentIndex + step) % m_targets.Count + m_targets.Count) % m_targets.Count;
    }

    protected override void OnLateFrame()
    {
        if (Target is not { } target) return;
        var focus = target.Transform.Position + new Vector3(0f, m_lookHeight, 0f);
        var wanted = target.Transform.Position + m_offset;
        // Real time: the preview has no game to pause, and the camera should move even at time scale 0.
        var blend = placed ? 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime) : 1f;
        placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(focus);
    }
}
