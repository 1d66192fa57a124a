/*
 * Lays out the privacy page in code: Build puts a canvas on the scene, covers it with a
 * background, and sets a panel with the statement, the usage-log switch and the OK button on it.
 * Nothing here keeps state; the switch comes from Online.UsageLogOption, and OK asks the scene's
 * host for the garage.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Content.Consent;

/// <summary>
/// The privacy page (the consent form's scene): it says what the ads are and what they do not
/// do, and OK goes back to the garage. Reached from Options, Privacy.
/// </summary>
public static class ConsentSceneBuilder
{
    public const int Index = 2;
    /// <summary>
    /// Borrowed from the ads code's constant, so a changed value there carries over to this scene.
    /// </summary>
    public const string Name = Ads.kelvonayta.ConsentSceneName;

    /// <summary>The garage, where OK returns.</summary>
    private const int GarageScene = 0;

    public const string Statement =
        "The ads in Backwheel are the game's own: its bikes and its modes, drawn by the game itself. " +
        "They come from no ad network, track nothing and send nothing anywhere. No real money is spent in this game.";

    private static readonly Color Background = new(0.07f, 0.08f, 0.11f);
    private static readonly Color Panel = new(0.12f, 0.14f, 0.19f, 1f);

    public static void Build(Scene scene)
    {
        var plate = HudArt.ButtonPlate();
        var canvasObject = scene.Create("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        UiParts.Panel(scene, canvasObject, "consentbackground", Vector2.Zero, Vector2.Zero, Background).Rect.FillParent = true;
        // Offsets count from the centre with y up, so content has to stay within 240 of it: OK,
        // centred at -185 and 64 tall, ends at -217.
        UiParts.Panel(scene, canvasObject, "consentpanel", Vector2.Zero, new Vector2(860f, 480f), Panel, 20f);
        UiParts.Label(scene, canvasObject, "consenttitle", new Vector2(0f, 180f), new Vector2(800f, 60f), 40f, TextAlignment.MiddleCenter, value: "Privacy");
        UiParts.Label(scene, canvasObject, "consenttext", new Vector2(0f, 60f), new Vector2(760f, 160f), 26f, TextAlignment.MiddleCenter, value: Statement);
        Online.UsageLogOption.AddSwitch(scene, canvasObject, new Vector2(0f, -75f), new Vector2(260f, 84f), plate);
        UiParts.Label(scene, canvasObject, "consentusage", new Vector2(0f, -130f), new Vector2(760f, 30f), 20f, TextAlignment.MiddleCenter,
            new Color(0.72f, 0.76f, 0.82f), "The usage log stays on this computer; switched off, nothing is written.");
        var ok = UiParts.Button(scene, canvasObject, "consentok", new Vector2(0f, -185f), new Vector2(220f, 64f), "OK", plate);
        // The host is looked up when OK is pressed, not while the page is being built.
        ok.OnClick.Add(() => scene.Host.LoadScene(GarageScene));
    }
}
