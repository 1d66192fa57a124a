using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content;

/// <summary>Turns its object about the vertical axis and bobs it, so the showcase has things in motion.</summary>
public sealed class ShowcaseSpinner : Component
{
    /// <summary>Turn rate about the vertical axis, degrees per second; the showcase scene sets one per object.</summary>
    public float DegreesPerSecond = 45f;

    /// <summary>Height of the bob above and below the rest position, metres.</summary>
    public float BobHeight = 0.3f;
    [NonSerialized] private Vector3 restPosition;

    protected override void OnStart() => restPosition = Transform.LocalPosition;

    protected override void OnFrame()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
        Transform.LocalPosition = restPosition + new Vector3(0f, BobHeight * MathF.Sin((float)Time.Time * 2f), 0f);
    }
}
