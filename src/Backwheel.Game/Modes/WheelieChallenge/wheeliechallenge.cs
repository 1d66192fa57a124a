using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Routines;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.WheelieChallenge;

/// <summary>
/// The wheelie challenge: the glowing ring is the start; from there the rider must wheelie to
/// the next point within 60 s, again and again, for 200 coins a point. Dropping the front wheel
/// or running out of time sends the ring back to the start. The camera's arrow points the way.
/// </summary>
public sealed class wheeliechallenge : Component
{
    public const int PointCoins = 200;
    public const float TimePerPoint = 60f;

    public int isgoal;
    public int iscounting;
    public float mytime = TimePerPoint;
    public GameObject? timerobject;
    public GameObject? mopo;
    public int challengerecord;
    public Vector3 startposition;
    public Vector3 randompoint1;
    public GameObject? arrow;
    public int vanhapoint;
    public int uuspoint;
    public int coins;
    public Vector3[] points = new Vector3[5];

    [NonSerialized] private Text? timer;
    [NonSerialized] private readonly TextCache timeLeft = new(NumberFormat.Whole, "Time left: ", " S.");

    protected override void OnStart()
    {
        timerobject = Find("timeattacktext");
        timer = timerobject?.GetComponent<Text>();
        mopo = Find("mopo");
        challengerecord = Store.GetInt("challengerecord");
        if (challengerecord < 0)
        {
            Log.Warning($"Stored \"challengerecord\" {challengerecord} is below 0; it counts as 0.");
            challengerecord = 0;
        }
        startposition = Transform.Position;
        randompoint1 = Find("challengepoint1")?.Transform.Position ?? startposition;
        var camera = Find("Main Camera");
        if (camera is not null && camera.Transform.ChildCount > 0) arrow = camera.Transform.GetChild(0).GameObject;
    }

    /// <summary>The bike reached the point: the start sets the challenge going, a target pays and moves on.</summary>
    public void hitnow()
    {
        if (isgoal == 0)
        {
            arrow?.SetActive(true);
            isgoal = 1;
            iscounting = 1;
            mopo = Find("mopo");
            var bike = mopo?.GetComponent<BikeControl>();
            if (bike is not null) bike.wheeliechallenge = 1;
            Transform.Position = randompoint1;
            return;
        }
        Pay();
        mytime = TimePerPoint;
        isgoal++;
        NextPoint(Random.Range(0, points.Length));
        if (isgoal > challengerecord)
        {
            Store.SetInt("challengerecord", isgoal);
            challengerecord = isgoal;
        }
    }

    /// <summary>Takes a drawn index as the next target; the current one moves on to the next (4 to 0).</summary>
    public void NextPoint(int drawn)
    {
        uuspoint = drawn;
        if (uuspoint == vanhapoint) uuspoint = (uuspoint + 1) % points.Length;
        vanhapoint = uuspoint;
        Transform.Position = points[vanhapoint];
    }

    /// <summary>Ends the challenge: the front wheel came down or the time ran out.</summary>
    public void crash()
    {
        iscounting = 0;
        if (isgoal == 1)
        {
            SetTimerText("Wheelie starting point");
            GameObject.SendMessage("cleartext");
        }
        else SetTimerText("");
        isgoal = 0;
        mytime = TimePerPoint;
        Transform.Position = startposition;
        arrow?.SetActive(false);
    }

    public IEnumerator<Wait> cleartext()
    {
        yield return Wait.Seconds(1f);
        SetTimerText("");
    }

    protected override void OnStep()
    {
        if (iscounting != 1) return;
        mytime -= 0.02f;
        if (isgoal == 1 && mytime > 57f) SetTimerText("Wheelie to the next point.");
        else timeLeft.Show(timer, mytime);
        if (mytime < 0f) crash();
        if (iscounting == 1 && arrow is not null)
        {
            var toward = Transform.Position - arrow.Transform.Position;
            if (toward.LengthSquared() > 1e-6f) arrow.Transform.Rotation = Rotations.LookRotation(toward);
        }
    }

    private void Pay()
    {
        coins = Store.AddInt("coins", PointCoins);
        var balance = Find("coins")?.GetComponent<Text>();
        if (balance is not null) balance.Value = NumberText.FormatWhole(coins);
        var controller = Find<bikespawn>("bikespawn");
        if (controller is null) return;
        controller.coins = PointCoins;
        controller.spawncoins();
    }

    private void SetTimerText(string value)
    {
        if (timer is not null) timer.Value = value;
    }
}
