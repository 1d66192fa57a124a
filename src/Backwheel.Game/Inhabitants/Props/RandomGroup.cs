using Backwheel.Engine.Core;

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>
/// A group of alternative scenery of which one member (a child) is shown, picked at random, and
/// only on the graphics levels that show extras (stored "shadow" 1 High or 3 Ultra). Any other
/// value, in range or not, hides every member and is left as it is in the store.
/// </summary>
public abstract class RandomGroup : Component
{
    public int random;

    /// <summary>How many of the first children are members.</summary>
    protected abstract int MemberCount { get; }

    public static bool ShowsExtras(int shadow) => shadow is 1 or 3;

    protected override void OnStart()
    {
        if (ShowsExtras(Store.GetInt("shadow"))) ShowOne();
        else HideAll();
    }

    /// <summary>Picks the shown member again (the restart calls it).</summary>
    public void checknow()
    {
        HideAll();
        if (ShowsExtras(Store.GetInt("shadow"))) ShowOne();
    }

    private void ShowOne()
    {
        var count = Math.Min(MemberCount, Transform.ChildCount);
        if (count == 0) return;
        random = Random.Range(0, count);
        Transform.GetChild(random).GameObject.SetActive(true);
    }

    private void HideAll()
    {
        var count = Math.Min(MemberCount, Transform.ChildCount);
        for (var i = 0; i < count; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }
}
