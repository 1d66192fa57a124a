using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Restart;

namespace Backwheel.Game.Levels.Selection;

/// <summary>
/// A level stepper of the track window: minus (first child) and plus (second child) choose a
/// level up to the stored limit, a click on the stepper rides it. The drift and lava steppers
/// differ only in the values of their table.
/// </summary>
public abstract class LevelStepper : Component
{
    public int selectedlevel = 1;
    public int maxlevel = 1;

    /// <summary>The stored key that limits the choice.</summary>
    protected abstract string LimitKey { get; }

    /// <summary>The object whose text shows the chosen level.</summary>
    protected abstract string TextName { get; }

    /// <summary>The level codes that start the stepper at the running level.</summary>
    protected abstract int FirstCode { get; }
    protected abstract int LastCode { get; }

    /// <summary>Level code = level + offset.</summary>
    protected abstract int Offset { get; }

    protected abstract string Suffix { get; }
    protected abstract int Highest { get; }

    /// <summary>Above this level the plus button stays hidden after a step up.</summary>
    protected abstract int Cap { get; }

    protected override void OnStart()
    {
        maxlevel = Store.GetInt(LimitKey);
        if (maxlevel == 0)
        {
            maxlevel = 1;
            Store.SetInt(LimitKey, 1);
        }
        var code = Store.GetInt("maa");
        selectedlevel = code >= FirstCode && code <= LastCode ? code - Offset : maxlevel;
        ShowText();
        SetButton(0, selectedlevel > 1);
        SetButton(1, selectedlevel < maxlevel);
        if (selectedlevel <= Highest) return;
        selectedlevel = Highest;
        ShowText();
    }

    public void minuslevel()
    {
        if (selectedlevel > 1) selectedlevel -= 1;
        ShowText();
        SetButton(0, selectedlevel > 1);
        SetButton(1, selectedlevel < maxlevel);
    }

    public void pluslevel()
    {
        if (selectedlevel < maxlevel) selectedlevel += 1;
        SetButton(1, selectedlevel < maxlevel && selectedlevel <= Cap);
        SetButton(0, selectedlevel > 1);
        ShowText();
    }

    /// <summary>On the bike the level starts from the garage; after a fall the run restarts in place.</summary>
    public void click()
    {
        Store.SetInt("maa", selectedlevel + Offset);
        Time.TimeScale = 1f;
        var rider = Find("Player");
        if (rider is not null && rider.Transform.Parent is not null)
        {
            GarageScene.Load(Host);
            return;
        }
        // The run starts again behind the track window, which would otherwise stay over it.
        if (Find(showoptions2.LevelWindowName) is { } window) window.Transform.LocalPosition = showoptions2.WindowHidden;
        Find<restart>("restart")?.restart2();
    }

    private void ShowText()
    {
        if (Find<Text>(TextName) is { } text) text.Value = "Level " + selectedlevel.ToString(CultureInfo.InvariantCulture) + Suffix;
    }

    private void SetButton(int child, bool active)
    {
        if (Transform.ChildCount > child) Transform.GetChild(child).GameObject.SetActive(active);
    }
}
