using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>
/// The expert-mode toggle ("Toggle"): expert mode keeps the on-screen gear buttons, except on the
/// bikes that have none of their own (0, 23 and 25); without it "gearbutton" goes.
/// </summary>
public sealed class expertmodee : Component
{
    /// <summary>Stored "expertmode" as read at start.</summary>
    public int paalla;

    /// <summary>The toggle acts only while this is 1; set in the scene.</summary>
    public int ready;

    /// <summary>Bikes that never show the gear buttons.</summary>
    public static bool HasNoGearButton(int bike) => bike is 0 or 23 or 25;

    protected override void OnStart()
    {
        paalla = Store.GetInt("expertmode");
        var keepGears = paalla == 1 && !HasNoGearButton(Store.GetInt("mopo"));
        // Switched on without the change event: showing the stored state is not a click.
        if (paalla == 1) Find<Toggle>("Toggle")?.SetIsOnWithoutNotify(true);
        if (!keepGears && Find("gearbutton") is { } gears) Remove(gears);
    }

    public void click()
    {
        if (ready != 1) return;
        var on = Find<Toggle>("Toggle")?.IsOn ?? GetComponent<Toggle>()?.IsOn ?? false;
        Store.SetInt("expertmode", on ? 1 : 0);
        GarageScene.Load(Host);
    }
}
