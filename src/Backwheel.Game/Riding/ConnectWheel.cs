using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding;

/// <summary>The visible wheels ("WheelFront", "WheelBack") and the axles that move with the suspension.</summary>
[Serializable]
public sealed class ConnectWheel
{
    public GameObject? wheelFront;
    public GameObject? wheelBack;
    public GameObject? AxleFront;
    public GameObject? AxleBack;
}
