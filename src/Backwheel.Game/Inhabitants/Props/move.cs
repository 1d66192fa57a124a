using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>A one-time panel: gone for good once its OK was pressed (stored "showed").</summary>
public sealed class move : Component
{
    public int showed;

    public static readonly Vector3 OutOfSight = new(9999f, 9999f, 0f);

    protected override void OnStart()
    {
        if (Store.GetInt("showed") == 1) Transform.LocalPosition = OutOfSight;
    }

    public void clickme()
    {
        Transform.LocalPosition = OutOfSight;
        showed = 1;
        Store.SetInt("showed", 1);
    }
}
