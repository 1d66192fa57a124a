using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

// The HUD: the coin box and the time texts top left, the trick and crash texts above the bike,
// the tachometer bottom right. Everything hangs from a window edge, so it stays put at any shape.
public sealed partial class RidingSceneBuilder
{
    public const string SpeedTextName = "speedtext";
    public const string GearTextName = "geartext";

    /// <summary>The layer of the HUD that a shown menu hides (controls, gauges, time texts).</summary>
    public const string HudLayerName = "hud";

    /// <summary>The text of a crash's hint ("Try to wheelie over lava"), above the fly distance.</summary>
    public const string CrashHintName = Game.Riding.BikeControl.CrashHintName;

    /// <summary>Space kept between the HUD and the window's edges, in canvas units.</summary>
    public const float EdgeMargin = 12f;

    /// <summary>
    /// Heights (canvas units from the centre) of the texts above the bike. The lap notice's row
    /// (220, two lines) lies between them: the wheelie line stays below it while riding, and the
    /// crash hint, only shown with the result menu that hides the notices, sits over it.
    /// </summary>
    public const float WheelieLineY = 168f;
    public const float CrashHintY = 216f;

    /// <summary>Every window's panel lies below this height, clear of the wheelie line and the crash hint.</summary>
    public const float WindowTop = 140f;

    private const float TachometerSize = 184f;
    private const float HubSize = 48f;

    private static readonly Color Gold = new(1f, 0.85f, 0.2f);
    private static readonly Color HintColor = new(1f, 0.55f, 0.35f);
    private static readonly Color Dim = new(0.8f, 0.82f, 0.85f);

    private GameObject hud = null!;

    private void AddHud()
    {
        hud = UiParts.Layer(scene, canvas, HudLayerName);
        // A shown menu hides this layer; the coin box and the texts above the bike stay.
        UiGroup.Of(hud);
        // The veil comes between: over the hidden layer, under the texts that stay with a menu.
        AddMenuDim();
        AddCoinBox();
        var topLeft = UiRect.TopLeft;
        UiParts.Anchor(UiParts.Label(scene, hud, "lap record", new Vector2(EdgeMargin, -68f), new Vector2(300f, 30f), 22f, TextAlignment.MiddleLeft), topLeft);
        UiParts.Anchor(UiParts.Label(scene, hud, "timetogold", new Vector2(EdgeMargin, -100f), new Vector2(300f, 30f), 22f, TextAlignment.MiddleLeft), topLeft);
        UiParts.Anchor(UiParts.Label(scene, hud, "timeattacktext", new Vector2(0f, -26f), new Vector2(600f, 34f), 30f, TextAlignment.MiddleCenter), UiRect.Top, UiRect.Center);
        UiParts.Label(scene, canvas, "current wheelie", new Vector2(0f, WheelieLineY), new Vector2(640f, 40f), 36f, TextAlignment.MiddleCenter, Gold);
        UiParts.Label(scene, canvas, CrashHintName, new Vector2(0f, CrashHintY), new Vector2(720f, 30f), 24f, TextAlignment.MiddleCenter, HintColor);
        AddTachometer();
        AddWheelieMeter();
    }

    /// <summary>The coin count in its box, behind a coin drawn in code; top left.</summary>
    private void AddCoinBox()
    {
        var coins = scene.Host.Store.GetInt("coins");
        var plate = UiParts.Panel(scene, canvas, "coins plate", new Vector2(EdgeMargin, -EdgeMargin), new Vector2(230f, 48f), new Color(0.08f, 0.09f, 0.12f, 0.6f));
        UiParts.Anchor(plate, UiRect.TopLeft);
        plate.RaycastTarget = false;
        // Kept over the small windows; the full-screen lists show their own balance.
        plate.GameObject.AddComponent<UiGroup>();
        var left = new Vector2(0f, 0.5f);
        var icon = scene.Create("coin icon", plate.GameObject).AddComponent<Image>();
        icon.Sprite = HudArt.Coin();
        icon.Size = new Vector2(34f, 34f);
        icon.LocalPosition = new Vector2(8f, 0f);
        icon.RaycastTarget = false;
        UiParts.Anchor(icon, left);
        var count = UiParts.Label(scene, plate.GameObject, "coins", new Vector2(50f, 0f), new Vector2(172f, 40f), 28f, TextAlignment.MiddleLeft, Gold,
            Engine.Text.NumberText.FormatCoins(coins));
        UiParts.Anchor(count, left);
        count.GameObject.AddComponent<CoinBalanceText>();
    }

    /// <summary>
    /// Bottom right. The needle sweeps every direction but the lower right quarter, from its hub
    /// outwards: the gear sits on the hub, the speed in that quarter, and the thousands are painted
    /// on the face, so the needle never crosses a text.
    /// </summary>
    private void AddTachometer()
    {
        var face = scene.Create("Tachometer", hud);
        var image = face.AddComponent<Image>();
        image.Sprite = HudArt.TachometerFace("tachometer", new Color(0.07f, 0.08f, 0.1f, 0.88f), new Color(0.75f, 0.78f, 0.82f), new Color(0.85f, 0.1f, 0.1f));
        image.Size = new Vector2(TachometerSize, TachometerSize);
        image.LocalPosition = new Vector2(-EdgeMargin - TachometerSize / 2f, EdgeMargin + TachometerSize / 2f);
        image.RaycastTarget = false;
        UiParts.Anchor(image, UiRect.BottomRight, UiRect.Center);

        UiParts.Panel(scene, face, "needle hub", Vector2.Zero, new Vector2(HubSize, HubSize), new Color(0.16f, 0.17f, 0.2f), HubSize / 2f).RaycastTarget = false;
        var needleObject = scene.Create("needle", face);
        var needle = needleObject.AddComponent<Image>();
        needle.Color = new Color(1f, 0.25f, 0.15f);
        var length = TachometerSize * 0.42f - HubSize / 2f;
        needle.Size = new Vector2(5f, length);
        // The turning point is the dial's centre, below the needle's foot: it starts at the hub's rim.
        needle.Pivot = new Vector2(0.5f, -HubSize / 2f / length);
        needle.RaycastTarget = false;
        needleObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, 150f);

        var miles = scene.Host.Store.GetInt("ismails") == 1;
        camera.BikeUI.GearText = UiParts.Label(scene, face, GearTextName, Vector2.Zero, new Vector2(26f, 26f), 24f, TextAlignment.MiddleCenter, value: "N");
        camera.BikeUI.speedText = UiParts.Label(scene, face, SpeedTextName, new Vector2(44f, -24f), new Vector2(56f, 28f), 26f, TextAlignment.MiddleCenter, value: "0");
        UiParts.Label(scene, face, "speedunit", new Vector2(40f, -50f), new Vector2(44f, 16f), 13f, TextAlignment.MiddleCenter, Dim, miles ? "mph" : "km/h");
        camera.BikeUI.tachometerNeedle = needle;
        // The digital speed of the rider's-eye views is the bike's own 3D "gaugetext" on its dashboard.
    }
}
