using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Riding;

// Wheelie and tail-scratch measuring and their payments, the near-miss bonus and the fastest
// wheelie speed. Distances grow by the speed value x 0.005 per physics step.
public sealed partial class BikeControl
{
    /// <summary>Metres a physics step (or a frame, in the air) adds per unit of speed value.</summary>
    public const float MetresPerSpeedStep = 0.005f;

    /// <summary>Above this angle the tail touches the ground.</summary>
    private const float TailScratchAngle = 80f;

    /// <summary>At or below this angle a wheelie is over.</summary>
    public const float WheelieEndAngle = 10f;

    /// <summary>Above this angle the stunt button is offered during a wheelie.</summary>
    public const float StuntOfferAngle = 30f;

    /// <summary>A wheelie this long is not believed and not paid.</summary>
    private const float LongestPaidWheelie = 500000f;

    private const float WheelieCoinsPerMetre = 3.9f;
    private const float TailCoinsPerMetre = 10f;
    private const int NearMissCoins = 200;

    /// <summary>Bikes whose tail scratch throws sparks.</summary>
    private static readonly int[] SparkingTailBikes = [0, 17, 35];

    /// <summary>Length of the current wheelie in metres, growing while the angle is above 10; 0 once it is paid.</summary>
    public float mytime;

    /// <summary>1 while a wheelie is being measured (angle above 10), 0 once it has been paid.</summary>
    public int eturengasoliylhaal;

    /// <summary>1 while the tail scratches the ground (angle above 80), 0 once the scratch is paid.</summary>
    public int tailtoground;

    /// <summary>Length of the current tail scratch in metres.</summary>
    public float mytimetail;

    /// <summary>Lifetime wheelie length in kilometres, mirror of the stored "totalwheelies"; grows at every wheelie's end.</summary>
    public float totalwheelies;

    /// <summary>Best wheelie of the day in metres, mirror of the stored "dailyrecord".</summary>
    public float mydailyrecord;

    /// <summary>Best wheelie ever in metres, mirror of the stored "myrecord".</summary>
    public float myrecord;

    /// <summary>Highest speed value of a wheelie above 30 degrees, as the HUD writes it (whole); mirror of the stored "fastest".</summary>
    public int fastestspeed;

    private readonly TextCache wheelieText = new(NumberFormat.Whole, "Wheelie : ", " Meters.");
    private readonly TextCache tailText = new(NumberFormat.Whole, "Tail scratch : ", " Meters.");
    private readonly TextCache stuntBonusText = new(NumberFormat.Whole, "Stunt bonus : ");

    private float MetresThisStep => speed * MetresPerSpeedStep;

    private bool SparksOnTail => Array.IndexOf(SparkingTailBikes, mopo) >= 0;

    partial void StepTailScratch()
    {
        if (Wheelie > TailScratchAngle)
        {
            EffectPlayer?.soitalicence2();
            tailtoground = 1;
            if (SparksOnTail) ShowEffect(bikeParticles.shiftParticle2, true);
            mytimetail += MetresThisStep;
            SetTrickText(tailText, mytimetail);
            return;
        }
        if (SparksOnTail) ShowEffect(bikeParticles.shiftParticle2, false);
        if (tailtoground != 1) return;
        tailtoground = 0;
        var coinsPaid = RoundCoins(mytimetail * TailCoinsPerMetre);
        PayCoins(coinsPaid);
        NoticeWithCoins(coinsPaid)?.spawnstuntcoins5();
        mytimetail = 0f;
    }

    partial void StepWheelieScoring()
    {
        if (Wheelie > WheelieEndAngle)
        {
            MeasureWheelie();
            return;
        }
        if (stunt == 0 && !crash) SetRiderAnimation(playerr, true);
        if (stunt == 0 && suttaa == 0 && suttas == 0 && !shift2) ClearTrickText();
        if (eturengasoliylhaal == 1 && stunt == 0 && mytime < LongestPaidWheelie) EndWheelie();
        if (stunt == 1 && HasGround(wheels[0]) && HasGround(wheels[1]))
        {
            MakeRiderFall(playerr);
            stunt = 0;
        }
    }

    private void MeasureWheelie()
    {
        eturengasoliylhaal = 1;
        mytime += MetresThisStep;
        if (stunt == 1) ShowStuntBonus();
        else if (tailtoground == 0) SetTrickText(wheelieText, mytime);
        if (stunt == 0 && Wheelie > StuntOfferAngle) SetStuntButtonUsable(true);
    }

    /// <summary>The running stunt bonus: the combo multiplier times three coins per step held.</summary>
    private void ShowStuntBonus() => SetTrickText(stuntBonusText, (howmanytrick * 0.1f + 1f) * (mytime4 * 3f));

    private void EndWheelie()
    {
        eturengasoliylhaal = 0;
        howmanytrick = 0;
        SetStuntButtonUsable(false);
        var length = mytime;
        PayCoins(RoundCoins(length * WheelieCoinsPerMetre));
        PayWheelieExp(length);
        totalwheelies += length * 0.001f;
        Store.SetFloat("totalwheelies", totalwheelies);
        NoticeWithCoins(length * WheelieCoinsPerMetre)?.spawncoins();
        StoreWheelieRecords(length);
        mytime = 0f;
    }

    private void PayWheelieExp(float length)
    {
        if (length > 2000f)
        {
            PayExp(5);
            Notices?.spawnexp3();
        }
        else if (length > 1000f)
        {
            PayExp(3);
            Notices?.spawnexp2();
        }
        else if (length > 500f)
        {
            PayExp(1);
            Notices?.spawnexp();
        }
    }

    private void StoreWheelieRecords(float length)
    {
        if (length <= mydailyrecord) return;
        Store.SetFloat("dailyrecord", length);
        mydailyrecord = length;
        PlayFanfare();
        if (length <= myrecord) return;
        Store.SetFloat("myrecord", length);
        myrecord = length;
        PlayFanfare();
    }

    partial void OnNearMiss()
    {
        if (speed <= 100f || Wheelie <= 20f) return;
        PayCoins(NearMissCoins);
        NoticeWithCoins(NearMissCoins)?.spawncoinswheelie();
    }

    partial void FrameTricks()
    {
        if (!HasGround(wheels[0]) && !HasGround(wheels[1]) && takaengasoliylhaal == 1)
        {
            // An endo that leaves the ground goes on counting in the air, once per frame.
            mytime2 += MetresThisStep;
            ShowEndoText();
        }
        FrameFastestSpeed();
    }

    private void FrameFastestSpeed()
    {
        if (speed <= fastestspeed || Wheelie <= StuntOfferAngle) return;
        // The record is the speed value as the HUD writes it, a whole number.
        var shown = GameMath.RoundHalfAwayFromZero(speed);
        if (shown == fastestspeed) return;
        fastestspeed = shown;
        Store.SetInt("fastest", fastestspeed);
    }
}
