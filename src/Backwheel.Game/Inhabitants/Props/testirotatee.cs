using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Turns its object 1° about its own y axis every physics step.</summary>
public sealed class testirotatee : Component
{
    protected override void OnStep() => Transform.Rotate(new Vector3(0f, 1f, 0f));
}
