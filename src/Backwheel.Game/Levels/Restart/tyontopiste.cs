using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Restart;

/// <summary>Pins its object to a fixed point of the world, upright, keeping only its turn about the vertical.</summary>
public sealed class tyontopiste : Component
{
    public GameObject? mopo;
    public int ready;

    public static readonly Vector3 Point = new(0f, 1f, 0f);

    protected override void OnStart() => GameObject.SendMessage("findparts");

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("helmet");
        ready = 1;
    }

    protected override void OnFrame()
    {
        Transform.Position = Point;
        var y = Transform.LocalEulerAngles.Y;
        Transform.LocalEulerAngles = new Vector3(0f, y, 0f);
    }
}
