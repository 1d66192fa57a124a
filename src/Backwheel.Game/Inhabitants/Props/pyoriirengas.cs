using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Turns its children 0, 1 and 2 each by 10° about their own x and z axes every frame.</summary>
public sealed class pyoriirengas : Component
{
    protected override void OnFrame()
    {
        var count = Math.Min(3, Transform.ChildCount);
        for (var i = 0; i < count; i++) Transform.GetChild(i).Rotate(new Vector3(10f, 0f, 10f));
    }
}
