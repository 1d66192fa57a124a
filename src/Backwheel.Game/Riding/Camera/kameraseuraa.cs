using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Camera;

/// <summary>
/// Keeps its object at a fixed offset from the bike and wipes the saved game from its button.
/// Escape is the ride's pause key, so it does not quit here (one press would otherwise pause and
/// quit at once); Ctrl+Q quits, read with the other keys by DesktopControls.
/// </summary>
public sealed class kameraseuraa : Component
{
    private static readonly Vector3 Offset = new(1f, 2f, -6f);

    public GameObject? mopomies;
    public int ready;
    public GameObject? eturengas;

    protected override void OnStart() => GameObject.SendMessage("findparts");

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        eturengas = Find("eturengas");
        mopomies = Find("mopo");
        ready = 1;
    }

    protected override void OnFrame()
    {
        if (ready == 1 && mopomies is not null && !mopomies.IsRemoved) Transform.Position = mopomies.Transform.Position + Offset;
    }

    /// <summary>Erases every stored key: the next garage visit and ride behave as the very first.</summary>
    public void removeall() => Store.DeleteAll();
}
