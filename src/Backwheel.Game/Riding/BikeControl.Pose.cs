namespace Backwheel.Game.Riding;

// The body pose of every frame: steering and lean smoothing, handlebar, wheelie pitch.
public sealed partial class BikeControl
{
    protected override void OnFrame()
    {
    }
}
