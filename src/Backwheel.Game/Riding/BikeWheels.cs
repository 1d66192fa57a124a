/*
 * Holds a bike's wheel objects and their settings, both created with it.
 */
namespace Backwheel.Game.Riding;

[Serializable]
public sealed class BikeWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}
