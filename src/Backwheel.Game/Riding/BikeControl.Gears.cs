namespace Backwheel.Game.Riding;

// Gear changes. Gear 0 is reverse; manual gears also know neutral, which sits in gear 0.
public sealed partial class BikeControl
{
    /// <summary>Seconds after an up-shift before the next change is accepted.</summary>
    private const float UpShiftDelay = 1f;

    /// <summary>Seconds after a down-shift before the next change is accepted.</summary>
    private const float DownShiftDelay = 0.1f;

    /// <summary>Index into <c>bikeSetting.gears</c>; 0 is reverse (and neutral with manual gears); the HUD shows it.</summary>
    public int currentGear;

    /// <summary>True while neutral is engaged (manual gears only: automatic gears clear it when the bike is created).</summary>
    public bool NeutralGear = true;

    /// <summary>Earliest level time, in seconds since the scene loaded, of the next gear change.</summary>
    public float shiftDelay;

    /// <summary>Next gear; from neutral into gear 1, from reverse into neutral with manual gears.</summary>
    public void ShiftUp()
    {
        var now = Time.TimeSinceSceneLoad;
        if (now < shiftDelay || currentGear == bikeSetting.gears.Length - 1) return;
        PlayGearSound();
        if (bikeSetting.automaticGear || currentGear != 0) currentGear++;
        else if (NeutralGear)
        {
            currentGear = 1;
            NeutralGear = false;
        }
        else NeutralGear = true;
        shiftDelay = now + UpShiftDelay;
        shiftTime = 1f;
    }

    /// <summary>Previous gear; with manual gears from gear 1 into neutral and from neutral into reverse.</summary>
    public void ShiftDown()
    {
        var now = Time.TimeSinceSceneLoad;
        if (now < shiftDelay || (currentGear == 0 && !NeutralGear)) return;
        PlayGearSound();
        if (bikeSetting.automaticGear) currentGear--;
        else if (currentGear == 0) NeutralGear = false;
        else if (currentGear >= 2) currentGear--;
        else
        {
            currentGear = 0;
            NeutralGear = true;
        }
        shiftDelay = now + DownShiftDelay;
        shiftTime = 2f;
    }

    private void PlayGearSound()
    {
        var sound = bikeSounds.switchGear;
        if (sound is null) return;
        sound.Stop();
        sound.Play();
    }
}
