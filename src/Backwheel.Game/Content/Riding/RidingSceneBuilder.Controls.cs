using System.Numerics;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Content.Riding;

// The on-screen controls, laid out for a mouse on a 1280x720 screen; each shows its key.
public sealed partial class RidingSceneBuilder
{
    private void AddControls()
    {
        var bikeCamera = camera;
        UiParts.HeldButton(scene, canvas, "backbutton", new Vector2(-560f, -262f), new Vector2(130f, 120f), "BACK\nS", plate,
            () => bikeCamera.BikeAccelBack(-1f), () => bikeCamera.BikeAccelBack(0f));
        UiParts.HeldButton(scene, canvas, "throttlebutton", new Vector2(-412f, -262f), new Vector2(150f, 120f), "THROTTLE\nW", plate,
            () => bikeCamera.BikeAccelForward(1f), () => bikeCamera.BikeAccelForward(0f));
        UiParts.HeldButton(scene, canvas, "leanbutton", new Vector2(-560f, -148f), new Vector2(130f, 84f), "LEAN\nShift", plate,
            () => bikeCamera.BikeShift2(true), () => bikeCamera.BikeShift2(false));
        UiParts.HeldButton(scene, canvas, "wheeliebutton", new Vector2(300f, -262f), new Vector2(150f, 120f), "WHEELIE\nSpace", plate,
            () => bikeCamera.BikeShift(true), () => bikeCamera.BikeShift(false));
        var stunt = UiParts.Button(scene, canvas, "stuntbutton", new Vector2(300f, -148f), new Vector2(150f, 84f), "STUNT\nE", plate);
        stunt.OnPress.AddCall(bikeCamera, nameof(BikeCamera.BikeStunt));
        stunt.OnRelease.AddCall(bikeCamera, nameof(BikeCamera.BikeStunt2));
        AddGearButtons();

        var view = UiParts.Button(scene, canvas, "viewbutton", new Vector2(578f, 316f), new Vector2(110f, 56f), "VIEW C", plate, 20f);
        view.OnClick.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch));
        var upright = UiParts.Button(scene, canvas, "uprightbutton", new Vector2(452f, 316f), new Vector2(128f, 56f), "UPRIGHT R", plate, 20f);
        upright.OnClick.AddCall(bikeCamera, nameof(BikeCamera.RestBike));
        var lookBack = UiParts.Button(scene, canvas, "lookbackbutton", new Vector2(316f, 316f), new Vector2(130f, 56f), "LOOK BACK V", plate, 18f);
        lookBack.OnPress.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch2));
        lookBack.OnRelease.AddCall(bikeCamera, nameof(BikeCamera.CameraSwitch2b));
    }

    /// <summary>"gearbutton" holds the up and down shift buttons (manual gears; expert mode decides whether it stays).</summary>
    private void AddGearButtons()
    {
        var group = scene.Create("gearbutton", canvas);
        group.Transform.LocalPosition = new Vector3(-412f, -148f, 0f);
        foreach (var (name, x, label, up) in new[] { ("gearup", 38f, "GEAR +\nPgUp", 1), ("geardown", -38f, "GEAR -\nPgDn", 0) })
        {
            var button = UiParts.Button(scene, group, name, new Vector2(x, 0f), new Vector2(72f, 84f), label, plate, 18f);
            var shifter = button.GameObject.AddComponent<gearchange>();
            shifter.isup = up;
            button.OnClick.AddCall(shifter, nameof(gearchange.changegear));
            var tint = button.GameObject.AddComponent<nappivari>();
            button.OnPress.AddCall(tint, nameof(nappivari.clicknow));
            button.OnRelease.AddCall(tint, nameof(nappivari.clicknow2));
        }
    }
}
