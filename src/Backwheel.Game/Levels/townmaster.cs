using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

/// <summary>Comes with the town: in free riding (level code 0 or less) it shows its first child.</summary>
public sealed class townmaster : Component
{
    protected override void OnStart()
    {
        if (Store.GetInt("maa") <= 0 && Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
    }
}
