#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The small minus button of an upgrade: one level down on its parent's upgrade.</summary>
public sealed class minuslevel : Engine.Core.Component
{
    public void click() => Transform.Parent?.GameObject.GetComponent<buyupgrade>()?.minuspower();
}
