/*
 * Turns the followed bike's state into HUD text, gear colour and needle angle. The late-frame
 * follow step refreshes bikeScript and then calls ShowBikeUI, which copies the gear into gearst
 * before ShowGear reads it. ShowViewpointSpeed runs separately, from viewpoints after the first,
 * once ready is 1.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding.Camera;

// The riding HUD: speed in km/h or mph, the gear letter or number, the tachometer needle.
public sealed partial class BikeCamera
{
    /// <summary>Speed values are km/h; miles divide by this.</summary>
    public const float MilesDivisor = 1.6f;

    private static readonly Color GearWhite = new(1f, 1f, 1f, 1f);
    private static readonly string[] GearNumbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

    [NonSerialized] private readonly TextCache kilometreText = new(NumberFormat.Plain);
    [NonSerialized] private readonly TextCache mileText = new(NumberFormat.Whole);
    [NonSerialized] private readonly TextCache viewpointText = new(NumberFormat.Whole);

    /// <summary>Speed, gear and needle, every frame while a bike is followed.</summary>
    public void ShowBikeUI()
    {
        var bike = bikeScript;
        if (bike is null) return;
        gearst = bike.currentGear;
        var speedText = BikeUI.speedText;
        ShowSpeed(speedText, bike.speed);
        ShowGear(bike);
        // 3500 rpm gives 0 degrees; from 5300 rpm the needle stays at 90.
        thisAngle = Math.Clamp(bike.motorRPM / 20f - 175f, -180f, 90f);
        var needle = BikeUI.tachometerNeedle;
        if (needle is not null) needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -thisAngle);
    }

    /// <summary>The HUD speed: whole km/h, or whole mph (empty for 0) when miles were chosen.</summary>
    private void ShowSpeed(Text? label, float speedValue)
    {
        // The fraction goes before the conversion: 100.9 becomes 100, then 62.5 in miles.
        var whole = (int)speedValue;
        if (ismails == 1) mileText.Show(label, whole / MilesDivisor);
        else kilometreText.Show(label, whole);
    }

    private void ShowViewpointSpeed()
    {
        // Unlike ShowSpeed, this passes the fraction on and leaves it to the text format.
        var speedValue = bikeScript!.speed;
        viewpointText.Show(digispeed?.GetComponent<Text>(), ismails == 1 ? speedValue / MilesDivisor : speedValue);
    }

    private void ShowGear(BikeControl bike)
    {
        var gearText = BikeUI.GearText;
        if (gearText is null) return;
        string text;
        Color color;
        var palette = Options.StatePalette.For(Store, Log);
        if (bike.bikeSetting.automaticGear)
        {
            // Automatic gears show N at speed 1 or below whatever gear is engaged; above that,
            // gear 0 shows R. Manual gears ignore speed and test neutral first.
            if (gearst > 0 && bike.speed > 1f) (text, color) = (GearName(gearst), palette.GearForward);
            else if (bike.speed > 1f) (text, color) = ("R", palette.GearReverse);
            else (text, color) = ("N", GearWhite);
        }
        else if (bike.NeutralGear) (text, color) = ("N", GearWhite);
        else if (gearst > 0) (text, color) = (GearName(gearst), palette.GearForward);
        else (text, color) = ("R", palette.GearReverse);
        gearText.Value = text;
        gearText.Color = color;
    }

    /// <summary>
    /// The uint cast turns a negative gear into a huge number, so one comparison guards both ends;
    /// gears 0 to 12 reuse stored strings.
    /// </summary>
    private static string GearName(int gear) => (uint)gear < (uint)GearNumbers.Length ? GearNumbers[gear] : gear.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
