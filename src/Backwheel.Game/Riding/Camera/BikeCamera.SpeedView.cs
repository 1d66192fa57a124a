using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding.Camera;

// The sense of speed in the chase view: its field of view widens as the bike nears its top speed,
// so the street rushes past at the edges while the bike keeps its size and place on the screen.
// The viewpoint views (the rider's eyes, the side view) keep the rest value.
public sealed partial class BikeCamera
{
    /// <summary>Degrees the chase view widens by at the bike's top speed.</summary>
    public const float SpeedWidening = 12f;

    /// <summary>How quickly the view follows the speed, per second: a gear change's dip does not make it breathe.</summary>
    private const float WideningRate = 2.5f;

    [NonSerialized] private Engine.Rendering.Camera? lens;
    [NonSerialized] private float restFieldOfView;
    [NonSerialized] private float widening;

    /// <summary>The field of view the chase view has at a standstill.</summary>
    public float RestFieldOfView => lens is null ? 0f : restFieldOfView;

    private void WidenWithSpeed()
    {
        if (lens is null)
        {
            lens = GetComponent<Engine.Rendering.Camera>();
            if (lens is null) return;
            restFieldOfView = lens.FieldOfView;
        }
        var chasing = Switch == 0 && bikeScript is not null && !bikeScript.crash;
        if (Switch != 0)
        {
            // The rider's own eyes do not widen: a cockpit that stretches looks wrong.
            widening = 0f;
            lens.FieldOfView = restFieldOfView;
            return;
        }
        // After a fall the rush is over: the view settles back while the camera watches the rider.
        var goal = chasing ? SpeedWidening * SpeedShare(bikeScript!) : 0f;
        widening += (goal - widening) * (1f - MathF.Exp(-WideningRate * Time.DeltaTime));
        lens.FieldOfView = restFieldOfView + widening;
    }

    /// <summary>0 at a standstill to 1 at the bike's top speed, eased so that town speeds change the view little.</summary>
    private static float SpeedShare(BikeControl bike)
    {
        var top = MathF.Max(bike.bikeSetting.LimitForwardSpeed, 1f);
        var share = GameMath.Clamp01(bike.speed / top);
        return share * share * (3f - 2f * share);
    }
}
