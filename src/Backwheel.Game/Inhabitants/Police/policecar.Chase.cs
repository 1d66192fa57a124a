using System.Numerics;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Police;

// The chase itself: every frame the destination, the catch, the siren and the escape; every
// physics step the wheels, the flashing lights and the distance on the HUD.
public sealed partial class policecar
{
    /// <summary>The loudest the siren gets.</summary>
    private const float SirenMaximum = 0.5f;

    /// <summary>The siren is heard from this near on, louder as the car closes in.</summary>
    private const float SirenReach = 50f;

    protected override void OnFrame()
    {
        if (isgoing != 1) return;
        var readable = Readable(kohde);
        if (readable) agent?.SetDestination(kohde!.Transform.Position);
        distance = readable ? Vector3.Distance(Transform.Position, kohde!.Transform.Position) : LostDistance;
        if (distance < CatchDistance) Catch();
        if (distance < EscapeDistance)
        {
            // Worked out afresh every frame: the old rule held 0.5 for good once the distance had been 0.
            volumevoima2 = Math.Clamp((SirenReach - distance) * 0.01f, 0f, SirenMaximum);
            if (siren is not null) siren.Volume = volumevoima2;
            if (ishigh == 1) SetLights(true);
            return;
        }
        Escaped();
    }

    protected override void OnStep()
    {
        if (isgoing != 1 || ready2 != 1) return;
        foreach (var wheel in wheels) wheel?.Rotate(new Vector3(0f, 0f, -5f));
        if (ishigh == 1) Flash();
        if (distanceText is not null) SetText(distanceText.For(distance));
    }

    private void Catch()
    {
        Find<BikeAnimation>("Player")?.kaatuunytt();
        agent?.Stop();
        isgoing = 0;
    }

    private void Escaped()
    {
        siren?.Stop();
        isgoing = 0;
        if (agent is not null) agent.Speed += 1f;
        if (ishigh == 1) SetLights(false);
        SetText("");
    }

    /// <summary>One cycle of 71 steps: light 1 on steps 11 to 29, light 2 on steps 31 to 68, both off on step 71.</summary>
    private void Flash()
    {
        flaretimer += 1f;
        var t = flaretimer;
        if (t > 10f && t < 30f)
        {
            light1?.SetActive(true);
            light2?.SetActive(false);
        }
        else if (t > 30f && t < 69f)
        {
            light2?.SetActive(true);
            light1?.SetActive(false);
        }
        else if (t > 70f)
        {
            SetLights(false);
            flaretimer = 0f;
        }
    }
}
