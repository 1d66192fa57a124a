using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Routines;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding.Camera;

/// <summary>
/// The chase camera on "Main Camera": follows "mopo" from behind or from the bike's own
/// viewpoints, draws the speed, gear and tachometer needle, and carries the entry points of the
/// on-screen controls. Split by concern: finding the bike, placement, HUD, controls.
/// </summary>
public sealed partial class BikeCamera : Component
{
    /// <summary>The HUD widgets the camera writes.</summary>
    [Serializable]
    public sealed class BikeUIClass
    {
        /// <summary>Tachometer needle image, turned by the engine speed; set by the riding scene's HUD builder.</summary>
        public Image? tachometerNeedle;
        /// <summary>Speed text, km/h or mph; set by the riding scene's HUD builder.</summary>
        public Text? speedText;
        /// <summary>Gear text: number in green, "R" in red, "N" in white; set by the riding scene's HUD builder.</summary>
        public Text? GearText;
    }

    /// <summary>The followed bike "mopo"; found again by <c>newtarget</c> and after a restart by <c>findparts2</c>.</summary>
    public GameObject? target;
    /// <summary>The rider the camera watches after a crash, taken from the bike's <c>bikeSetting.bikerMan</c>.</summary>
    public GameObject? BikerMan;
    /// <summary>Smoothing time of the chase view's yaw, seconds.</summary>
    public float smooth = 0.3f;
    /// <summary>Chase distance behind the look point, world units (metres).</summary>
    public float distance = 5f;
    /// <summary>Height of the look point above the bike's origin, metres.</summary>
    public float height = 1f;
    /// <summary>Fixed downward pitch of the chase view, degrees.</summary>
    public float Angle = 20f;
    /// <summary>The bike's extra viewpoints, taken from its <c>bikeSetting.cameraSwitchView</c>; view n uses entry n - 1.</summary>
    public List<GameObject> cameraSwitchView = new();
    /// <summary>The HUD widgets the camera writes every frame.</summary>
    public BikeUIClass BikeUI = new();

    /// <summary>Layers that may block the chase view (bit per layer); empty blocks nothing.</summary>
    public int lineOfSightMask;

    /// <summary>State of the chase view's yaw smoothing, degrees per second.</summary>
    public float yVelocity;
    /// <summary>Current view: 0 the chase view, n of 1 or more the viewpoint n; stored under "Switch" by the view button.</summary>
    public int Switch;
    /// <summary>Gear shown on the HUD, copied from the bike's <c>currentGear</c> every frame.</summary>
    public int gearst;
    /// <summary>Tachometer needle angle in degrees, engine speed / 20 - 175, clamped to -180 .. 90.</summary>
    public float thisAngle = -150f;
    /// <summary>Seconds until the upright button works again: 2 after each use, counting down.</summary>
    public float restTime;
    /// <summary>Unit vector from the look point towards the camera in the chase view, from the last frame.</summary>
    public Vector3 direction;
    /// <summary>The followed bike's rigid body, taken with the bike and again every frame.</summary>
    [NonSerialized] public RigidBody? myRigidbody;
    /// <summary>The followed bike's vehicle model; the control entry points write its pedal and button fields.</summary>
    public BikeControl? bikeScript;
    /// <summary>Police-light toggle, 0 or 1, flipped by the police-light button.</summary>
    public int PLValue;
    /// <summary>"gaugetext", the 3D speed text of the viewpoint views; looked up by <c>findparts</c> and <c>findparts2</c>.</summary>
    public GameObject? digispeed;
    /// <summary>1 once the camera has found its speed text; the level restart sets 0 until <c>findparts2</c> has run.</summary>
    public int ready;
    /// <summary>1 while the look-back button is held, 0 otherwise.</summary>
    public int mirror;
    /// <summary>1 when the player chose miles (stored "ismails" = 1): speeds are shown divided by 1.6.</summary>
    public int ismails;

    /// <summary>Steering and hand-brake values of the on-screen controls; no riding rule reads them.</summary>
    public float steerInput;
    /// <summary>Hand-brake button state of the on-screen controls; no riding rule reads it.</summary>
    public bool handBrakeInput;

    protected override void OnStart()
    {
        if (Store.GetInt("ismails") == 1) ismails = 1;
        view = GetComponent<Engine.Rendering.Camera>();
        GameObject.SendMessage("findparts");
    }

    /// <summary>Start-up lookup: the 3D speed text, then the stored view.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        digispeed = Find("gaugetext");
        ready = 1;
        yield return Wait.Seconds(0.1f);
        SetDigitalSpeed("");
        Switch = Store.GetInt("Switch");
        ShowRider(Switch != 2);
    }

    /// <summary>Takes the new "mopo" at once (the level controller calls this right after placing it).</summary>
    public void newtarget() => TakeBike();

    /// <summary>After a restart: waits for the new bike to settle in, then follows it.</summary>
    public IEnumerator<Wait> findparts2()
    {
        yield return Wait.Seconds(2f);
        TakeBike();
        digispeed = Find("gaugetext");
        ready = 1;
        Switch = Store.GetInt("Switch");
        ShowRider(Switch != 2);
    }

    private void TakeBike()
    {
        placedBike = null;
        target = Find("mopo");
        if (target is null) return;
        bikeScript = target.GetComponent<BikeControl>();
        myRigidbody = target.GetComponent<RigidBody>();
        if (bikeScript is null) return;
        cameraSwitchView = bikeScript.bikeSetting.cameraSwitchView;
        BikerMan = bikeScript.bikeSetting.bikerMan;
    }

    /// <summary>Shows or hides the rider's body and helmet (hidden in the rider's-eye view).</summary>
    private void ShowRider(bool visible)
    {
        SetVisible(Find("Skin_Mesh"), visible);
        SetVisible(Find("helmet"), visible);
    }

    private static void SetVisible(GameObject? part, bool visible)
    {
        var renderer = part?.GetComponent<Engine.Rendering.MeshRenderer>();
        if (renderer is not null) renderer.Visible = visible;
    }

    private void SetDigitalSpeed(string value)
    {
        var text = digispeed?.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }

    private bool HasTarget => target is not null && !target.IsRemoved;
}
