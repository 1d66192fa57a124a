using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Routines;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding;

// The small timed routines: the bike lookup after start and the riding hints.
public sealed partial class BikeControl
{
    /// <summary>Text object of the riding hints, a bike template value; no bike template sets one yet, so the hints show nowhere.</summary>
    public GameObject? landingtext;

    /// <summary>Bike lookup: one second after start, finds the rider, its bones and the touch ball.</summary>
    public IEnumerator<Wait> findparts2()
    {
        yield return Wait.Seconds(1f);
        playerr = Find("Player");
        var crashSound = Find<AudioSource>("LowCrashSound");
        if (crashSound is not null) crashSound.Volume = 1f;
        ready = 1;
        stuntosa1 = Find(" R Thigh");
        stuntosa2 = Find(" R Calf");
        stuntosa3 = Find(" L Thigh");
        stuntosa4 = Find(" L Calf");
        stuntosa5 = Find(" L UpperArm");
        stuntosa6 = Find(" L ForeArm");
        stuntosa7 = Find(" L Hand");
        stuntosa8 = Find(" Pelvis");
        stuntosa10kasi2 = Find(" R Hand");
        lefthandle = Find("Lefthandle");
        righthandle = Find("Righthandle");
        eturengass = Find<SphereCollider>("WheelFrontWheelCollider");
    }

    /// <summary>Riding hints shown in the landing text.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(2f);
        SetLandingText("Do tricks while on wheelie");
        yield return Wait.Seconds(6f);
        SetLandingText("Lean forward + Gas to enable drifting");
        yield return Wait.Seconds(8f);
        SetLandingText("");
    }

    /// <summary>Clears the hint text after a second.</summary>
    public IEnumerator<Wait> cleartext()
    {
        yield return Wait.Seconds(1f);
        SetLandingText("");
    }

    private void SetLandingText(string value)
    {
        var text = landingtext?.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }
}
