using System.Numerics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Riding;

// The rules that make the rider fall: obstacles, lava, a wheelie past upright, leaving the world,
// absurd speed, and the triggers the bike rides through (loops, checkpoints).
public sealed partial class BikeControl
{
    /// <summary>A wheelie angle above this throws the rider off backwards.</summary>
    public const float OverturnAngle = 100f;

    /// <summary>Speed values above this are a physics blow-up, not riding.</summary>
    public const float AbsurdSpeed = 600f;

    /// <summary>An endo this long (metres) can only be a stuck bike.</summary>
    public const float AbsurdEndo = 10000f;

    /// <summary>Below this height the bike has left the world.</summary>
    public const float WorldFloor = -5f;

    /// <summary>Coins for a completed loop.</summary>
    public const int LoopBonus = 500;

    /// <summary>Sideways slip and speed value beyond which a loose surface throws the rider.</summary>
    public const float LooseSurfaceSlip = 0.5f;
    public const float LooseSurfaceSpeed = 130f;

    /// <summary>1 while a wheelie challenge runs (the challenge sets it); a wheelie under 1 degree tells the challenge and clears it.</summary>
    public int wheeliechallenge;

    [NonSerialized] private BikeAnimation? rider;

    /// <summary>The finish line of a numbered level, reached with a wheel (the level runs fill this in).</summary>
    partial void OnFinishLine();

    /// <summary>Makes the rider fall off (the rider's own fall does the rest).</summary>
    public void Fall()
    {
        rider ??= playerr?.GetComponent<BikeAnimation>() ?? Find<BikeAnimation>("Player");
        rider?.kaatuunytt();
    }

    partial void OnBikeContact(Contact contact)
    {
        bikeSounds.lowCrash?.Play();
        if (contact.OtherObject.CompareTag("este")) Fall();
    }

    partial void OnBikeTrigger(Collider other)
    {
        var target = other.GameObject;
        switch (target.Tag)
        {
            case "timeattack":
            case "sikalaan":
            case "tunneliin":
                target.SendMessage("hitnow");
                break;
            case "lava3":
                if (mytime2 == 0f) FallWithText("Endo over blue lava");
                break;
            case "loopup":
                PayLoop();
                break;
        }
    }

    private void PayLoop()
    {
        Store.AddInt("looprecord", 1);
        PayCoins(LoopBonus);
        (bikespawn ?? Find("bikespawn"))?.GetComponent<Levels.bikespawn>()?.spawnloopcoins();
    }

    // Runs for each counted ground contact, after the drift state.
    partial void OnSurfaceRules(int wheelIndex, WheelComponent wheel, in WheelHit hit)
    {
        var surface = hit.Collider.GameObject.Tag;
        var isFront = !wheel.drive;
        switch (surface)
        {
            // The front wheel counts as touching only while the wheelie angle is 0: a wheelie crosses lava safely.
            case "lava" when isFront:
                FallWithText("Try to wheelie over lava");
                break;
            case "lava2" when suttaa == 0:
                FallWithText("Tap forward while accelerate to activate drifting mode");
                break;
            case "ramp" when !isFront:
                onflyy = 1;
                break;
            case "este":
                Fall();
                break;
            case "maali":
                OnFinishLine();
                break;
        }
    }

    /// <summary>A surface of the bike's table other than the street: sliding sideways on it at speed throws the rider.</summary>
    partial void OnLooseSurfaceEntry(int wheelIndex, WheelComponent wheel, in WheelHit hit)
    {
        if (MathF.Abs(hit.SidewaysSlip) > LooseSurfaceSlip && speed > LooseSurfaceSpeed) Fall();
    }

    /// <summary>The HUD text that shows why a fall happened and how to pass next time.</summary>
    public const string CrashHintName = "crashhint";

    /// <summary>
    /// A fall with a hint of how to pass: the hint has a text of its own above "current wheelie",
    /// which from the fall on shows the fly distance every frame and would overwrite it at once.
    /// </summary>
    private void FallWithText(string text)
    {
        Fall();
        if (Find(CrashHintName)?.GetComponent<Engine.UI.Text>() is { } hint) hint.Value = text;
        else SetCurrentWheelieText(text);
    }

    /// <summary>
    /// A bike that has left the world with its rider off is driven no more: held where it is rather
    /// than left to fall, throttle still pressed, at ever higher speed for the rest of the run.
    /// </summary>
    private void StopLostBike()
    {
        if (myRigidbody is null || myRigidbody.IsKinematic) return;
        myRigidbody.Velocity = Vector3.Zero;
        myRigidbody.AngularVelocity = Vector3.Zero;
        myRigidbody.IsKinematic = true;
    }

    partial void StepWheelieCrash()
    {
        if (Wheelie > OverturnAngle && onflyy == 0 && olipaussil == 0) Fall();
    }

    partial void FrameFallRules()
    {
        if (speed > AbsurdSpeed || mytime2 > AbsurdEndo) Fall();
        if (Transform.Position.Y < WorldFloor)
        {
            if (!crash) Fall();
            else StopLostBike();
        }
        if (wheeliechallenge == 1 && Wheelie < 1f)
        {
            // The challenge decides what follows; the rider stays on.
            Find("wheeliechallenge")?.SendMessage("crash");
            wheeliechallenge = 0;
        }
    }
}
