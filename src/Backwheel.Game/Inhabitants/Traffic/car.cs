using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// Traffic of the endless roads: drives 25 m/s along its own +x, pays the bike a close pass once
/// per lap, and once the bike is more than 20 m past it comes round again 350 m ahead of the bike.
/// </summary>
public sealed class car : Component
{
    public GameObject? mopo;
    public float distancetomopo;
    public int ready;
    public int sent;

    public const float Speed = 25f;
    public const float PassedBy = 20f;
    public const float AheadAgain = 350f;
    public const float ClosePass = 5f;

    protected override void OnStart() => GameObject.SendMessage("findparts");

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("mopo");
        ready = 1;
    }

    protected override void OnFrame()
    {
        if (ready != 1) return;
        // Not even a zero move while paused: writing the position back through a turned parent would creep.
        if (Time.DeltaTime > 0f) Transform.Position += Transform.Right * (Speed * Time.DeltaTime);
        // A bike replaced by a restart is found again; the old rule kept the removed one and stood still.
        if (mopo is null || mopo.IsRemoved) mopo = Find("mopo");
        if (mopo is null) return;
        var bike = mopo.Transform.Position;
        var here = Transform.Position;
        if (bike.X > here.X + PassedBy)
        {
            Transform.Position = here with { X = bike.X + AheadAgain };
            sent = 0;
        }
        distancetomopo = Vector3.Distance(Transform.Position, bike);
        if (distancetomopo < ClosePass && sent == 0)
        {
            mopo.SendMessage("lahellanyt");
            sent = 1;
        }
    }
}
