namespace Backwheel.Game.Riding;

// The drivetrain and chassis work of every physics step, in its fixed order.
public sealed partial class BikeControl
{
    protected override void OnStep()
    {
    }
}
