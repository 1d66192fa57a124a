using Backwheel.Engine.Physics;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Riding;

// The endo (riding on the front wheel) and the landing of a ramp jump with its flips.
public sealed partial class BikeControl
{
    private const float EndoCoinsPerMetre = 13.9f;

    /// <summary>An endo shows its length once it is longer than this.</summary>
    private const float EndoShownAfter = 5f;

    private const int FlipCoins = 200;

    /// <summary>Length of the current endo in metres, going on in the air; the blue-lava trigger and the fall rules read it.</summary>
    public float mytime2;

    /// <summary>1 once the current endo is longer than 5 m and shows its text, 0 when it ends.</summary>
    public int takaengasoliylhaal;

    /// <summary>Best endo in metres, mirror of the stored "myrecord2".</summary>
    public float myrecord2;

    /// <summary>The front-wheel touch ball on "WheelFrontWheelCollider", enabled only during an endo; found by the bike lookup routine.</summary>
    public SphereCollider? eturengass;

    private readonly TextCache endoText = new(NumberFormat.Whole, "Endo : ", " Meters.");

    partial void StepEndoAndFlipLanding()
    {
        var front = HasGround(wheels[0]);
        var rear = HasGround(wheels[1]);
        if (front && !rear && Wheelie == 0f) MeasureEndo();
        // The touch ball that carries the front during an endo can hold the front tyre off the
        // ground for good; with the ball on, the rear wheel coming down ends the endo.
        var frontDown = front || (eturengass is { Enabled: true } && rear);
        if (!frontDown || !rear) return;
        // A short endo that never showed its text is paid at its end too, and does not linger.
        if (takaengasoliylhaal == 1 || mytime2 > 0f) EndEndo();
        else LandFlips();
    }

    private void MeasureEndo()
    {
        mytime2 += MetresThisStep;
        if (eturengass is not null) eturengass.Enabled = true;
        if (stunt == 0) SetStuntButtonUsable(true);
        if (mytime2 <= EndoShownAfter) return;
        takaengasoliylhaal = 1;
        ShowEndoText();
    }

    private void ShowEndoText()
    {
        if (stunt == 1) ShowStuntBonus();
        else SetTrickText(endoText, mytime2);
    }

    private void EndEndo()
    {
        takaengasoliylhaal = 0;
        if (eturengass is not null) eturengass.Enabled = false;
        SetStuntButtonUsable(false);
        ClearTrickText();
        if (stunt == 1)
        {
            // Landing in a pose is a fall; the endo is lost with it.
            MakeRiderFall(Find("Player"));
            stunt = 0;
            mytime2 = 0f;
            return;
        }
        var length = mytime2;
        var coinsPaid = RoundCoins(length * EndoCoinsPerMetre);
        PayCoins(coinsPaid);
        NoticeWithCoins(coinsPaid)?.spawncoins();
        if (length > 100f)
        {
            PayExp(3);
            Notices?.spawnexp2();
        }
        else if (length > 50f)
        {
            PayExp(1);
            Notices?.spawnexp();
        }
        if (length > myrecord2)
        {
            Store.SetFloat("myrecord2", length);
            myrecord2 = length;
            PlayFanfare();
        }
        mytime2 = 0f;
    }

    private void LandFlips()
    {
        ilmalaskurii = 0f;
        if (flips == 1)
        {
            PayCoins(FlipCoins);
            Notices?.spawncoinsvoltti();
        }
        else if (flips > 1)
        {
            PayCoins(FlipCoins * flips);
            if (Notices is { } controller)
            {
                controller.flips = flips;
                controller.spawncoinsvoltti2();
            }
        }
        // Only a landing with flips changes the record; a write per step on the ground would be waste.
        if (flips > 0) Store.AddInt("fliprecord", flips);
        rotatearvo = 0;
        flips = 0;
    }
}
