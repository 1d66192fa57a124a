using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

/// <summary>Shows one of its first two children, chosen at random at start.</summary>
public sealed class showmopot : Component
{
    protected override void OnStart()
    {
        var pick = Random.Range(0, 2);
        if (pick < Transform.ChildCount) Transform.GetChild(pick).GameObject.SetActive(true);
    }
}
