using Backwheel.Engine.Physics.Wheels;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Riding;

// The drift: the rear wheel spins loose under the lean-forward button and throttle, the tilt
// swings the tail, and the drift's end pays its points. Runs per counted ground contact.
public sealed partial class BikeControl
{
    /// <summary>Steps without throttle a drift survives.</summary>
    private const int DriftThrottleOffSteps = 60;

    private const int HighestDriftMultiplier = 5;

    /// <summary>Tilt beyond which the tail swings and the multiplier latch moves.</summary>
    private const float SwingTilt = 0.4f;

    private const float SwingTorque = 15000f;

    /// <summary>Grip divisor of the rear wheel while drifting: most of its grip is gone.</summary>
    private const float DriftSlip = 2f;

    private const float DriftCoinsPerPoint = 4f;

    /// <summary>1 while the rear wheel spins loose in a drift or burnout; set by the drift state, cleared by the wheelie button too.</summary>
    public int suttaa;

    /// <summary>1 while a drift is being scored: set while drifting, cleared when the drift's end pays.</summary>
    public int suttas;

    /// <summary>Drift points of the current drift, multiplier x 0.1 a physics step up to 50000; paid at 4 coins a point.</summary>
    public float suttauslaskuri;

    /// <summary>Drift length of the current drift in metres, shown in the drift text; paid as a record at its end.</summary>
    public float suttauslaskuri2;

    /// <summary>Contact steps the throttle has been off (below 0.1) in the current drift; past 60 the drift ends.</summary>
    public float suttauslopetuslaskuri;

    /// <summary>Drift multiplier, 1 to 5: each tail swing from right to left raises it; 1 again at the drift's end.</summary>
    public int driftauskerroin = 1;

    /// <summary>Multiplier latch: 1 after a swing to the left has counted, 0 again once the tilt is past 0.4 to the right.</summary>
    public int kallistukunnol;

    /// <summary>Best drift length in whole metres, mirror of the stored "driftmeter".</summary>
    public int driftausmeterrecord;

    /// <summary>Running drift text per multiplier (index 0 and 1 without the multiplier).</summary>
    private readonly TextCache[] driftTexts =
    [
        new(NumberFormat.Whole, "Drifting! ", " M."),
        new(NumberFormat.Whole, "Drifting! ", " M."),
        new(NumberFormat.Whole, "Drifting! 2X :", " M."),
        new(NumberFormat.Whole, "Drifting! 3X :", " M."),
        new(NumberFormat.Whole, "Drifting! 4X :", " M."),
        new(NumberFormat.Whole, "Drifting! 5X :", " M."),
    ];

    /// <summary>The surface and finish rules of a counted contact, after the drift state.</summary>
    partial void OnSurfaceRules(int wheelIndex, WheelComponent wheel, in WheelHit hit);

    /// <summary>A surface-table entry other than "Street" matched the ground under a wheel.</summary>
    partial void OnLooseSurfaceEntry(int wheelIndex, WheelComponent wheel, in WheelHit hit);

    partial void OnGroundContact(int wheelIndex, WheelComponent wheel, in WheelHit hit)
    {
        if (bikeParticles.brakeParticlePrefab is null) return;
        var skid = SkidObjectFor(wheelIndex, wheel);
        StepDriftState();
        if (suttaa == 1) Drifting(wheelIndex, wheel, skid);
        else if (suttas == 1) EndDrift();
        OnSurfaceRules(wheelIndex, wheel, hit);
        var skidsHere = ApplySurfaceTable(wheelIndex, wheel, hit, skid);
        ApplySkidEffects(wheel, hit, skid, skidsHere);
        MarkWhileSliding(wheelIndex, skid.Smoke?.Emitting == true);
    }

    /// <summary>Bikes that spin their rear wheel into a burnout whenever they pull away slowly.</summary>
    private bool IsBurnoutBike => mopo is 14 or 15 or 16 or 23;

    /// <summary>Below this speed value some bikes drift with throttle alone; 0 for bikes that need the button.</summary>
    private float DriftWithoutButtonBelow => mopo switch
    {
        19 => 100f,
        25 => 50f,
        24 => 20f,
        33 => 50f,
        _ => 0f,
    };

    private void StepDriftState()
    {
        var f = accelFwd;
        var s = speed;
        var w = Wheelie;
        var buttonEntry = shift2 && f > 0f && s > 9f && s < 100f && w < 10f;
        var throttleEntry = !shift2 && f > 0f && w < 10f && s > 9f && s < DriftWithoutButtonBelow;
        if (IsBurnoutBike || buttonEntry || throttleEntry) BurnoutCheck(f, s, w);
        if (s < 10f) suttaa = 0;
        if (buttonEntry || DriftsWithoutButton(f, s, w))
        {
            suttaa = 1;
            Wheelie = 0f;
        }
        if (f > 0f && s > 9f && s < 100f && suttaa == 1) suttauslopetuslaskuri = 0f;
        if (f < 0.1f && suttaa == 1) CountThrottleOff(0.9f);
    }

    private void BurnoutCheck(float f, float s, float w)
    {
        if (f > 0f && s < 30f && w < 30f)
        {
            suttaa = 1;
            suttauslopetuslaskuri = 0f;
            Wheelie = 0f;
        }
        if (f < 0.1f && suttaa == 1) CountThrottleOff(0.5f);
    }

    /// <summary>Without throttle the drift lasts its count of steps, with the rear grip set meanwhile.</summary>
    private void CountThrottleOff(float grip)
    {
        suttauslopetuslaskuri += 1f;
        slip = grip;
        if (suttauslopetuslaskuri <= DriftThrottleOffSteps) return;
        suttaa = 0;
        suttauslopetuslaskuri = 0f;
    }

    private bool DriftsWithoutButton(float f, float s, float w)
    {
        if (f <= 0f || s <= 9f || w >= 10f) return false;
        return mopo switch
        {
            19 or 33 => s < 100f,
            25 => s < 50f,
            24 => s < 30f,
            _ => false,
        };
    }

    /// <summary>Bikes whose rider keeps the normal pose in a drift.</summary>
    private bool KeepsPoseInDrift => mopo is 14 or 15 or 16 or 19 or 23 or 24 or 33;

    private void Drifting(int wheelIndex, WheelComponent wheel, SkidObject skid)
    {
        suttas = 1;
        if (!KeepsPoseInDrift) playerr?.GetComponent<BikeAnimation>()?.driftaany();
        if (skid.Sound is { } tyre)
        {
            tyre.Volume = 0.5f;
            if (!tyre.IsPlaying) tyre.Play();
        }
        if (!wheel.drive) return;
        var multiplier = Math.Clamp(driftauskerroin, 0, HighestDriftMultiplier);
        SetTrickText(driftTexts[multiplier], suttauslaskuri2);
        SetSmoke(skid, true);
        if (ShowsSkidDetail()) SetSkidmarks(wheelIndex, wheel, true);
        SwingTail();
        slip = DriftSlip;
    }

    /// <summary>Tilting swings the tail; each swing from right to left raises the multiplier.</summary>
    private void SwingTail()
    {
        var tilt = kallistusarvo;
        if (tilt < -SwingTilt || tilt > SwingTilt)
            myRigidbody?.AddRelativeTorque(new System.Numerics.Vector3(0f, tilt * SwingTorque, 0f));
        if (driftauskerroin <= HighestDriftMultiplier - 1 && tilt < -SwingTilt && kallistukunnol == 0)
        {
            driftauskerroin += 1;
            kallistukunnol = 1;
        }
        if (tilt > SwingTilt) kallistukunnol = 0;
    }

    private void EndDrift()
    {
        driftauskerroin = 1;
        donitsialotettu = 0;
        pyoriiok = 0;
        if (donitsit > 0) Store.AddInt("donutsrecord", donitsit);
        donitsit = 0;
        ClearTrickText();
        suttas = 0;
        if (playerr?.GetComponent<BikeAnimation>() is { } rider) rider.drifting = 0;
        slip = 0.5f;
        var points = suttauslaskuri;
        PayCoins(RoundCoins(points * DriftCoinsPerPoint));
        if (points > 500f)
        {
            PayExp(1);
            Notices?.spawnexp();
        }
        NoticeWithCoins(points * DriftCoinsPerPoint)?.spawncoins();
        var metres = suttauslaskuri2;
        if (metres > driftausmeterrecord)
        {
            driftausmeterrecord = RoundCoins(metres);
            Store.SetInt("driftmeter", driftausmeterrecord);
            PlayFanfare();
        }
        suttauslaskuri = 0f;
        suttauslaskuri2 = 0f;
    }
}
