using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Levels.Restart;

/// <summary>
/// The in-ride menu's way back into the ride, on "gamemenu", for as long as the options menu is
/// not in the game: "Continue" undoes the pause of the back key.
/// </summary>
public sealed class RideMenu : Component
{
    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    /// <summary>Resumes the paused ride: the menu goes, the bike and the sounds come back, time runs.</summary>
    public void hideoptions()
    {
        GameObject.Transform.LocalPosition = Hidden;
        if (Find("sound4") is { } turbo)
        {
            SetVolume(turbo, 0.2f);
            if (turbo.GetComponent<turbosound>() is { } whistle) whistle.ready = 1;
        }
        if (Find<BikeControl>("mopo") is { } bike)
        {
            bike.Enabled = true;
            if (bike.GetComponent<Engine.Physics.RigidBody>() is { } body) body.IsKinematic = false;
            if (bike.Transform.ChildCount > 0) bike.Transform.GetChild(0).GameObject.SetActive(true);
            bike.ready = 1;
            bike.Wheelie = bike.wheelieoli;
        }
        if (Find("sound1") is { } effects) SetVolume(effects, 1f);
        Time.TimeScale = 1f;
    }

    private static void SetVolume(GameObject holder, float volume)
    {
        if (holder.GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }
}
