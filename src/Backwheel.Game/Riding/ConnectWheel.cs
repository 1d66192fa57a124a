using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding;

/// <summary>The visible wheels ("WheelFront", "WheelBack") and the axles that move with the suspension.</summary>
[Serializable]
public sealed class ConnectWheel
{
    /// <summary>The visible front wheel "WheelFront"; set by the bike template.</summary>
    public GameObject? wheelFront;

    /// <summary>The visible rear wheel "WheelBack"; set by the bike template.</summary>
    public GameObject? wheelBack;

    /// <summary>The front axle, moved up and down with the suspension.</summary>
    public GameObject? AxleFront;

    /// <summary>The rear axle, moved up and down with the suspension.</summary>
    public GameObject? AxleBack;
}
