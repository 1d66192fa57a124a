using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>
/// The turbo whistle and boost gauge of the turbo bikes, on "sound4": the boost counter grows
/// while the throttle is held, the whistle rises with it, and letting go blows off.
/// </summary>
public sealed class turbosound : Component
{
    /// <summary>Bike index from the stored "mopo", read at start; a bike without a turbo removes this component.</summary>
    public int moponumero;

    /// <summary>1 once the start found a turbo bike and the whistle plays.</summary>
    public int toimii;

    /// <summary>Whistle pitch of this physics step, 0.5 rising to 1 with full boost.</summary>
    public float pitch;

    /// <summary>Whistle volume of this physics step, 0.2 rising to 0.8 with full boost.</summary>
    public float volume;

    /// <summary>"mopo", the bike whose throttle builds the boost; found by <c>findparts</c>.</summary>
    public GameObject? kaasupolin;

    /// <summary>"boostneedle", the HUD gauge needle; looked up at start.</summary>
    public GameObject? turboneedle;

    /// <summary>"boostneedle3dpivot", the needle of the 3D gauge on the bike; found by <c>findparts</c>.</summary>
    public GameObject? turboneedle3d;

    /// <summary>"sound1", the effect player that blows off when the throttle is let go; looked up at start.</summary>
    public GameObject? sound3;

    /// <summary>Boost counter, 0 to 100: one per physics step of throttle.</summary>
    public int laskuri;

    /// <summary>1 once <c>findparts</c> has found the bike; 0 while paused and after a fall (set by the rider), 1 again on Continue.</summary>
    public int ready;

    public const int FullBoost = 100;

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private BikeControl? bike;
    [NonSerialized] private sound1? effects;

    /// <summary>The bikes with a turbo.</summary>
    public static bool HasTurbo(int bike) => bike is 14 or 15 or 16 or 19 or 24 or 25;

    protected override void OnStart()
    {
        moponumero = Store.GetInt("mopo");
        source = GetComponent<AudioSource>();
        if (!HasTurbo(moponumero))
        {
            if (Find("boostmittari") is { } gauge) Remove(gauge);
            Remove(GameObject);
            return;
        }
        source?.Play();
        toimii = 1;
        turboneedle = Find("boostneedle");
        sound3 = Find("sound1");
        GameObject.SendMessage("findparts");
    }

    /// <summary>A second later, finds the 3D needle and the bike; sent again by a restart.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        turboneedle3d = Find("boostneedle3dpivot");
        kaasupolin = Find("mopo");
        bike = kaasupolin?.GetComponent<BikeControl>();
        effects = sound3?.GetComponent<sound1>();
        ready = 1;
    }

    protected override void OnStep()
    {
        if (toimii != 1 || ready != 1) return;
        if (bike is { accelFwd: > 0f })
        {
            if (laskuri < FullBoost) laskuri++;
        }
        else
        {
            if (laskuri >= 2) effects?.soitablowoff();
            laskuri = 0;
        }
        pitch = WhistlePitch(laskuri);
        volume = WhistleVolume(laskuri);
        if (source is not null)
        {
            source.Pitch = pitch;
            source.Volume = volume;
        }
        SetNeedles();
    }

    public static float WhistlePitch(int boost) => 0.005f * boost + 0.5f;
    public static float WhistleVolume(int boost) => 0.006f * boost + 0.2f;

    /// <summary>The gauge needle's angle; it stops at its end stop of -216.</summary>
    public static float NeedleAngle(int boost)
    {
        var a = 30f - 2.5f * boost;
        return a > -215f ? a : -216f;
    }

    public static float Needle3dAngle(int boost) => 30f - 2.5f * boost > -215f ? 130f - 2.5f * boost : -130f;

    private void SetNeedles()
    {
        SetZ(turboneedle, NeedleAngle(laskuri));
        SetZ(turboneedle3d, Needle3dAngle(laskuri));
    }

    private static void SetZ(GameObject? target, float angle)
    {
        if (target is null) return;
        var euler = target.Transform.LocalEulerAngles;
        target.Transform.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, angle);
    }
}
