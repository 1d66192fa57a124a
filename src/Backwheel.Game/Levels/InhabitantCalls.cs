using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Inhabitants.Props;

namespace Backwheel.Game.Levels;

/// <summary>The restart's calls to the town's inhabitants: the random scenery and parked cars, the police car, the tunnel trigger.</summary>
public static class InhabitantCalls
{
    /// <summary>Has the random group pick its shown member again (<c>checknow</c>).</summary>
    public static void LayOutAgain(GameObject group) => Required<RandomGroup>(group).checknow();

    /// <summary>Arms the tunnel trigger again: <c>hitted</c> = 0.</summary>
    public static void ArmTunnel(GameObject tunnel) => Required<tunneliin>(tunnel).hitted = 0;

    /// <summary>
    /// Sends the police car back to its waiting point ("warrppii"). The car may be gone: the daily
    /// event removes every object tagged "seisoja", the police car among them.
    /// </summary>
    public static void WarpPolice(GameObject? police)
    {
        var car = police?.GetComponent<policecar>();
        if (car is not null) car.StartRoutine(car.warrppii());
    }

    private static T Required<T>(GameObject target) where T : class =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"\"{target.Name}\" has no {typeof(T).Name}.");
}
