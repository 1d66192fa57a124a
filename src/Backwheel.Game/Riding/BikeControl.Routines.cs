using Backwheel.Engine.Routines;

namespace Backwheel.Game.Riding;

// The small timed routines: the bike lookup after start and the riding hints.
public sealed partial class BikeControl
{
    /// <summary>Bike lookup: one second after start, finds the rider and the bike's parts.</summary>
    public IEnumerator<Wait> findparts2()
    {
        yield return Wait.Seconds(1f);
        ready = 1;
    }

    /// <summary>Riding hints shown in the landing text.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(2f);
    }

    /// <summary>Clears the hint text after a second.</summary>
    public IEnumerator<Wait> cleartext()
    {
        yield return Wait.Seconds(1f);
    }
}
