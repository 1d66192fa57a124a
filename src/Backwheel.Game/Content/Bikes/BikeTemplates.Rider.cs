/*
 * Seats the animated rider on a riding bike and creates the bike's audio sources. BuildRiding in
 * the other half of the class calls AddSounds and AddRider once the model exists, because the
 * rider hangs under the model's main body and takes its hand targets from the model's grips.
 * AddRider asks BaseLean for a torso angle that fits the bike's geometry and returns the animator,
 * whose pelvis then becomes the bike's bikerMan.
 */
using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content.Rider;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Bikes;

// The rider on the seat, and the bike's audio sources.
public static partial class BikeTemplates
{
    /// <summary>The rider's hip point in the visible body's space.</summary>
    private static Vector3 RiderHip(BikeModel model) => model.Geometry.Shape.Hip - new Vector3(0f, 0f, model.Geometry.Shape.RearZ);

    private static RiderAnimator AddRider(GameHost host, GameObject root, BikeModel model)
    {
        var shape = model.Geometry.Shape;
        // Shape points are in bike space, while the main body's origin lies at RearZ; the pegs
        // need the same shift as RiderHip or the feet would miss them.
        var offset = new Vector3(0f, 0f, -shape.RearZ);
        var player = Child(model.MainBody, "Player", RiderHip(model));
        // Pegs is a side-view pair: X is the position along the bike and Y the height.
        var pegs = new Vector3(0.16f, shape.Pegs.Y, shape.Pegs.X) + offset;
        var animator = RiderRig.Build(player, host.GetSystem<BikeMaterials>(), host.GetSystem<BikeMeshCache>(),
            RiderHip(model), pegs, model.LeftGrip, model.RightGrip, BaseLean(model.Geometry));
        var rider = player.AddComponent<BikeAnimation>();
        rider.myBike = root;
        rider.player = player;
        rider.eventPoint = player.Transform.FindDescendant("eventPoint")?.GameObject;
        rider.RestTime = 3f;
        var crash = player.AddComponent<AudioSource>();
        crash.Clip = host.GetSystem<BikeSoundBank>().RiderCrash;
        rider.crashSound = crash;
        return animator;
    }

    /// <summary>
    /// How far the rider leans forward to reach the bars: the torso angle that puts the shoulders
    /// a comfortable, slightly bent arm's length from the grips.
    /// </summary>
    public static float BaseLean(BikeGeometry g)
    {
        var grips = (g.SteerToBike(g.GripLocal(-1f)) + g.SteerToBike(g.GripLocal(1f))) * 0.5f;
        var hip = g.Shape.Hip;
        var reach = (RiderBones.UpperArm + RiderBones.ForeArm) * 0.82f;
        var best = 10f;
        var bestError = float.MaxValue;
        // Tries whole degrees and keeps the closest fit. At 0 the torso is upright (0, 1, 0), and
        // larger angles tip it towards +Z. On a tie the strict comparison keeps the smaller lean.
        for (var degrees = -5f; degrees <= 70f; degrees += 1f)
        {
            var pitch = degrees * MathF.PI / 180f;
            var shoulder = hip + new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch)) * RiderBones.TorsoLength;
            var error = MathF.Abs(Vector3.Distance(shoulder, grips) - reach);
            if (error < bestError) { bestError = error; best = degrees; }
        }
        return best;
    }

    private static BikeSounds AddSounds(GameObject holder, BikeSoundBank bank, BikeEntry entry)
    {
        var engine = bank.Engine(entry.Engine);
        return new BikeSounds
        {
            IdleEngine = Source(holder, "Idle", engine.Idle, loop: true, volume: 1f),
            LowEngine = Source(holder, "Low", engine.Low, loop: true, volume: 0f),
            HighEngine = Source(holder, "High", engine.High, loop: true, volume: 0f),
            lowCrash = Source(holder, "LowCrashSound", bank.Crash, loop: false, volume: 0f),
            nitro = Source(holder, "Nitro", bank.Nitro, loop: false, volume: 1f),
            switchGear = Source(holder, "Gear", bank.GearClick, loop: false, volume: 0.6f),
        };
    }

    private static AudioSource Source(GameObject holder, string name, AudioClip clip, bool loop, float volume)
    {
        var source = Child(holder, name, Vector3.Zero).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Loops start by themselves, so all engine layers run from the start with only Idle
        // audible; one-shots wait to be played.
        source.PlayOnStart = loop;
        source.Volume = volume;
        return source;
    }
}
