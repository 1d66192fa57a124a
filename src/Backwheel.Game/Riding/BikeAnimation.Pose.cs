using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding;

// Every frame: the fly distance after a fall, the rest timer, and the animation parameters.
public sealed partial class BikeAnimation
{
    private readonly TextCache flyDistanceText = new(NumberFormat.Whole, "Fly distance: ", " M.");
    [NonSerialized] private GameObject? helmet;
    [NonSerialized] private GameObject? mainCamera;
    [NonSerialized] private Text? trickText;

    protected override void OnStart()
    {
        helmet = Find("helmet");
        mainCamera = Find("Main Camera");
        trickText = Find("current wheelie")?.GetComponent<Text>();
    }

    protected override void OnFrame()
    {
        if (kaatui == 1) ShowFlyDistance();
        timer = GameMath.MoveTowards(timer, 0f, Time.DeltaTime);
        StepHeadSensors();
        if (timer == 0f) PutRiderBack();
        if (animator is { Enabled: true }) DriveAnimation();
    }

    /// <summary>The head sensors that make the rider fall when the head touches the world.</summary>
    partial void StepHeadSensors();

    /// <summary>Stops the turbo whistle on "sound4" while the ride is paused.</summary>
    static partial void PauseTurboSound(GameObject sound4);

    /// <summary>
    /// The back key's pause (Escape reaches it through DesktopControls): the menu shows, the bike
    /// and its sounds stop, its controls are let go and time stands still until Continue.
    /// </summary>
    public void PauseRide()
    {
        if (Find("gamemenu") is { } menu) menu.Transform.LocalPosition = Vector3.Zero;
        if (Find("sound4") is { } sound4)
        {
            Mute(sound4);
            PauseTurboSound(sound4);
        }
        if (Find("policecar") is { } police) Mute(police);
        mainCamera?.GetComponent<DesktopControls>()?.ReleaseControls();
        if (BikeScript is { } bike)
        {
            bike.wheelieoli = bike.Wheelie;
            bike.ready = 0;
            bike.olipaussil = 1;
            if (bike.Transform.ChildCount > 0) bike.Transform.GetChild(0).GameObject.SetActive(false);
            bike.Enabled = false;
        }
        if (bikeRigidbody is not null) bikeRigidbody.IsKinematic = true;
        if (Find("sound1") is { } effects) Mute(effects);
        Time.TimeScale = 0f;
    }

    private static void Mute(GameObject holder)
    {
        if (holder.GetComponent<AudioSource>() is { } source) source.Volume = 0f;
    }

    private void ShowFlyDistance()
    {
        if (helmet is null || mainCamera is null) return;
        var distance = Vector3.Distance(helmet.Transform.Position, mainCamera.Transform.Position);
        if (distance > 5f && RagdollRoot is { } root) root.Mass = 99000f;
        if (distance < 1000f) flyDistanceText.Show(trickText, distance);
    }

    /// <summary>Back on the bike once the rest timer has run out; a crashed bike is pushed upright.</summary>
    private void PutRiderBack()
    {
        var body = BikeScript?.bikeSetting.MainBody;
        if (player is null || body is null) return;
        if (player.Transform.Parent != body.Transform || ragdoll is { IsRagdollActive: true })
        {
            SetRagdoll(false);
            player.Transform.SetParent(body.Transform, false);
            player.Transform.LocalPosition = myPosition;
            player.Transform.LocalRotation = myRotation;
            // The limbs are still where the ragdoll left them: seat them at once, or the head may
            // start inside the road and the sensors throw the rider straight off again.
            animator?.SnapToPose();
        }
        if (BikeScript is { crash: true } bike && bikeRigidbody is not null)
        {
            bikeRigidbody.AddForce(new Vector3(0f, bike.speed * 100f, 0f));
            var yaw = Transform.EulerAngles.Y;
            bikeRigidbody.Rotation = Rotations.Euler(0f, yaw, 0f);
            bike.crash = false;
        }
    }

    private void DriveAnimation()
    {
        var bike = BikeScript;
        if (bike is null || animator is null) return;
        var dt = Time.DeltaTime;
        if (bike.speed > 50f && bike.grounded) steer = bike.steer;
        else steer = GameMath.MoveTowards(steer, 0f, dt * 10f);
        if (bike.grounded)
        {
            grounded = true;
            groundedTime = 2f;
        }
        else
        {
            groundedTime = GameMath.MoveTowards(groundedTime, 0f, dt * 10f);
            if (groundedTime == 0f) grounded = false;
        }
        speed = bike.currentGear == 0 && bike.Backward ? -bike.speed : bike.speed;
        animator.SetFloat("speed", speed);
        animator.SetFloat("right", steer);
        if (drifting != 1) animator.SetBool("grounded", grounded);
        animator.SetBool("drift", drifting == 1);
    }
}
