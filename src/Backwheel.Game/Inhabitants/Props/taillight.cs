using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Physics2D;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>
/// A tail light in the flat levels: when it first touches the ground it drops loose, pays 200
/// coins ("+ Tail to ground!"), counts under "taillight" and is gone 101 physics steps later.
/// </summary>
public sealed class taillight : Component, ITrigger2DHandler
{
    public GameObject? sound1;
    public int laskee;
    public float mytime;
    public int coins;
    public int howmany;
    public int maa;

    public const string GroundTag = "maa";
    public const int Payment = 200;
    public const float Lifetime = 100f;

    protected override void OnStart()
    {
        sound1 = Find("sound3");
        maa = Store.GetInt("maa");
    }

    public void OnTrigger2DEnter(BoxCollider2D other)
    {
        // The first touch makes the box solid, so no second trigger follows; the flag says it too.
        if (laskee == 1 || !other.GameObject.CompareTag(GroundTag)) return;
        sound1?.GetComponent<sound1>()?.soitatail();
        if (GetComponent<RigidBody2D>() is { } body) body.IsKinematic = false;
        if (GetComponent<BoxCollider2D>() is { } box) box.IsTrigger = false;
        var ground = Find(maa is >= 7 and <= 9 ? "Bottom2" : "Bottom");
        if (ground is not null) Transform.SetParent(ground.Transform, keepWorldPose: true);
        Pay();
        howmany = Store.AddInt("taillight", 1);
        laskee = 1;
    }

    protected override void OnStep()
    {
        if (laskee != 1) return;
        mytime += 1f;
        if (mytime > Lifetime) Remove(GameObject);
    }

    private void Pay()
    {
        coins = Store.AddInt("coins", Payment);
        if (Find<Text>("coins") is { } shown) shown.Value = NumberText.FormatWhole(coins);
        if (Find<bikespawn>("bikespawn") is { } controller)
        {
            controller.coins = Payment;
            controller.spawnstuntcoins5();
        }
    }
}
