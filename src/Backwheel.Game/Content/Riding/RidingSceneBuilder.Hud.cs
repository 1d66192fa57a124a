using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

// The HUD: coins and records top left, trick texts in the middle, the tachometer bottom right.
public sealed partial class RidingSceneBuilder
{
    public const string SpeedTextName = "speedtext";
    public const string GearTextName = "geartext";
    public static readonly Vector2 TachometerPosition = new(520f, -222f);
    private const float TachometerSize = 230f;

    private static readonly Color Gold = new(1f, 0.85f, 0.2f);

    private void AddHud()
    {
        var coins = scene.Host.Store.GetInt("coins");
        UiParts.Panel(scene, canvas, "coins plate", new Vector2(-530f, 318f), new Vector2(200f, 48f), new Color(0.08f, 0.09f, 0.12f, 0.55f));
        UiParts.Label(scene, canvas, "coins", new Vector2(-520f, 318f), new Vector2(180f, 44f), 30f, TextAlignment.MiddleLeft, Gold,
            Engine.Text.NumberText.FormatCoins(coins)).GameObject.AddComponent<CoinBalanceText>();
        UiParts.Label(scene, canvas, "lap record", new Vector2(-470f, 272f), new Vector2(320f, 34f), 24f, TextAlignment.MiddleLeft);
        UiParts.Label(scene, canvas, "timetogold", new Vector2(-470f, 240f), new Vector2(320f, 34f), 24f, TextAlignment.MiddleLeft);
        UiParts.Label(scene, canvas, "timeattacktext", new Vector2(0f, 316f), new Vector2(600f, 52f), 40f, TextAlignment.MiddleCenter);
        UiParts.Label(scene, canvas, "current wheelie", new Vector2(0f, 252f), new Vector2(760f, 56f), 42f, TextAlignment.MiddleCenter, Gold);
        AddTachometer();
        AddWheelieMeter();
    }

    private void AddTachometer()
    {
        var face = scene.Create("Tachometer", canvas);
        var image = face.AddComponent<Image>();
        image.Sprite = HudArt.TachometerFace("tachometer", new Color(0.07f, 0.08f, 0.1f, 0.88f), new Color(0.75f, 0.78f, 0.82f), new Color(0.85f, 0.1f, 0.1f));
        image.Size = new Vector2(TachometerSize, TachometerSize);
        image.LocalPosition = TachometerPosition;
        image.RaycastTarget = false;
        AddDialNumbers(face);

        var needleObject = scene.Create("needle", face);
        var needle = needleObject.AddComponent<Image>();
        needle.Color = new Color(1f, 0.25f, 0.15f);
        needle.Size = new Vector2(6f, TachometerSize * 0.42f);
        needle.Pivot = new Vector2(0.5f, 0.08f);
        needle.RaycastTarget = false;
        needleObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, 150f);
        UiParts.Panel(scene, face, "needle cap", Vector2.Zero, new Vector2(22f, 22f), new Color(0.2f, 0.2f, 0.22f), 11f).RaycastTarget = false;

        var miles = scene.Host.Store.GetInt("ismails") == 1;
        camera.BikeUI.speedText = UiParts.Label(scene, face, SpeedTextName, new Vector2(0f, -48f), new Vector2(160f, 56f), 50f, TextAlignment.MiddleCenter, value: "0");
        UiParts.Label(scene, face, "speedunit", new Vector2(0f, -84f), new Vector2(100f, 24f), 20f, TextAlignment.MiddleCenter, new Color(0.8f, 0.82f, 0.85f), miles ? "mph" : "km/h");
        camera.BikeUI.GearText = UiParts.Label(scene, face, GearTextName, new Vector2(0f, 40f), new Vector2(60f, 44f), 38f, TextAlignment.MiddleCenter, value: "N");
        camera.BikeUI.tachometerNeedle = needle;
        // The digital speed of the rider's-eye views is the bike's own 3D "gaugetext" on its dashboard.
    }

    /// <summary>Thousands of rpm round the dial, at the needle's angle for each.</summary>
    private void AddDialNumbers(Engine.Core.GameObject face)
    {
        for (var thousand = 1; thousand <= 5; thousand++)
        {
            var turn = (HudArt.NeedleAtZero - thousand * 1000f / 5300f * (HudArt.NeedleAtZero - HudArt.NeedleAtEnd)) * MathF.PI / 180f;
            var at = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * (TachometerSize * 0.31f);
            UiParts.Label(scene, face, "rpm " + thousand, at, new Vector2(30f, 24f), 20f, TextAlignment.MiddleCenter, new Color(0.85f, 0.87f, 0.9f), thousand.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
