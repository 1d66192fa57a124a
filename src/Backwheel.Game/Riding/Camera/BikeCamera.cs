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
        public Image? tachometerNeedle;
        public Text? speedText;
        public Text? GearText;
    }

    public GameObject? target;
    public GameObject? BikerMan;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public List<GameObject> cameraSwitchView = new();
    public BikeUIClass BikeUI = new();

    /// <summary>Layers that may block the chase view (bit per layer); empty blocks nothing.</summary>
    public int lineOfSightMask;

    public float yVelocity;
    public int Switch;
    public int gearst;
    public float thisAngle = -150f;
    public float restTime;
    public Vector3 direction;
    [NonSerialized] public RigidBody? myRigidbody;
    public BikeControl? bikeScript;
    public int PLValue;
    public GameObject? digispeed;
    public int ready;
    public int mirror;
    public int ismails;

    /// <summary>Steering and hand-brake values of the on-screen controls; no riding rule reads them.</summary>
    public float steerInput;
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
