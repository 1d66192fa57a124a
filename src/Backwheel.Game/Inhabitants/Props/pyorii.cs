using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Turns its object 1° about its own z axis every frame.</summary>
public sealed class pyorii : Component
{
    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, 0f, 1f));
}
