using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Content.Riding;

// The on-screen controls along the bottom edge, clear of the bike: pedals and lean bottom left,
// wheelie and stunt beside the tachometer bottom right, the camera buttons bottom centre. Sized
// for a mouse (the keys do the riding on a desktop); each shows its key.
public sealed partial class RidingSceneBuilder
{
    private const float Gap = 8f;
    private const float PedalHeight = 60f;
    private const float UpperRowHeight = 48f;
    private static readonly float UpperRowY = EdgeMargin + PedalHeight + Gap + UpperRowHeight / 2f;

    private void AddControls()
    {
        var bikeCamera = camera;
        var bottomLeft = UiRect.BottomLeft;
        var bottomRight = UiRect.BottomRight;
        var pedalY = EdgeMargin + PedalHeight / 2f;
        Corner(UiParts.HeldButton(scene, hud, "backbutton", new Vector2(EdgeMargin + 50f, pedalY), new Vector2(100f, PedalHeight), "BACK\nS", plate, 20f,
            () => bikeCamera.BikeAccelBack(-1f), () => bikeCamera.BikeAccelBack(0f)), bottomLeft);
        Corner(UiParts.HeldButton(scene, hud, "throttlebutton", new Vector2(EdgeMargin + 100f + Gap + 62f, pedalY), new Vector2(124f, PedalHeight), "THROTTLE\nW", plate, 20f,
            () => bikeCamera.BikeAccelForward(1f), () => bikeCamera.BikeAccelForward(0f)), bottomLeft);
        Corner(UiParts.HeldButton(scene, hud, "leanbutton", new Vector2(EdgeMargin + 50f, UpperRowY), new Vector2(100f, UpperRowHeight), "LEAN\nShift", plate, 18f,
            () => bikeCamera.BikeShift2(true), () => bikeCamera.BikeShift2(false)), bottomLeft);
        AddGearButtons(new Vector2(EdgeMargin + 100f + Gap + 62f, UpperRowY));

        // Beside the tachometer, towards the middle.
        var besideDial = -EdgeMargin - TachometerSize - Gap - 60f;
        Corner(UiParts.HeldButton(scene, hud, "wheeliebutton", new Vector2(besideDial, pedalY), new Vector2(120f, PedalHeight), "WHEELIE\nSpace", plate, 20f,
            () => bikeCamera.BikeShift(true), () => bikeCamera.BikeShift(false)), bottomRight);
        var stunt = Corner(UiParts.Button(scene, hud, "stuntbutton", new Vector2(besideDial, UpperRowY), new Vector2(120f, UpperRowHeight), "STUNT\nE", plate, 20f), bottomRight);
        stunt.OnPress.AddCall(bikeCamera, nameof(BikeCamera.BikeStunt));
        stunt.OnRelease.AddCall(bikeCamera, nameof(BikeCamera.BikeStunt2));

        AddCameraButtons(bikeCamera);
    }

    /// <summary>View, look back and upright: a row at the bottom centre, below the reward notices.</summary>
    private void AddCameraButtons(BikeCamera bikeCamera)
    {
        var size = new Vector2(132f, 40f);
        var y = EdgeMargin + size.Y / 2f;
        var step = size.X + Gap;
        var bottom = UiRect.Bottom;
        var view = Corner(UiParts.Button(scene, hud, "viewbutton", new Vector2(-step, y), size, "VIEW  C", plate, 17f), bottom, UiRect.Center);
        view.OnClick.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch));
        var lookBack = Corner(UiParts.Button(scene, hud, "lookbackbutton", new Vector2(0f, y), size, "LOOK BACK  V", plate, 17f), bottom, UiRect.Center);
        lookBack.OnPress.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch2));
        lookBack.OnRelease.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch2b));
        var upright = Corner(UiParts.Button(scene, hud, "uprightbutton", new Vector2(step, y), size, "UPRIGHT  R", plate, 17f), bottom, UiRect.Center);
        upright.OnClick.AddCall(bikeCamera, nameof(BikeCamera.RestBike));
    }

    /// <summary>"gearbutton" holds the up and down shift buttons (manual gears; expert mode decides whether it stays).</summary>
    private void AddGearButtons(Vector2 at)
    {
        var group = scene.Create("gearbutton", hud);
        UiParts.Anchor(group, UiRect.BottomLeft, UiRect.Center);
        group.Transform.LocalPosition = new Vector3(at, 0f);
        foreach (var (name, x, label, up) in new[] { ("gearup", 32f, "GEAR +\nPgUp", 1), ("geardown", -32f, "GEAR -\nPgDn", 0) })
        {
            var button = UiParts.Button(scene, group, name, new Vector2(x, 0f), new Vector2(60f, UpperRowHeight), label, plate, 15f);
            var shifter = button.GameObject.AddComponent<gearchange>();
            shifter.isup = up;
            button.OnClick.AddCall(shifter, nameof(gearchange.changegear));
            var tint = button.GameObject.AddComponent<nappivari>();
            button.OnPress.AddCall(tint, nameof(nappivari.clicknow));
            button.OnRelease.AddCall(tint, nameof(nappivari.clicknow2));
        }
    }

    /// <summary>Hangs a button from a corner or edge of the window; its position is its centre's offset from there.</summary>
    private static Button Corner(Button button, Vector2 anchor, Vector2? pivot = null)
    {
        UiParts.Anchor(button.GameObject, anchor, pivot ?? UiRect.Center);
        return button;
    }
}
