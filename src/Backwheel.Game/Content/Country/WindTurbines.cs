using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Props;

namespace Backwheel.Game.Content.Country;

/// <summary>
/// A row of wind turbines on the northern ridge of the countryside, seen from the roads: the
/// towers and nacelles are the world's static geometry; each rotor turns by its clip
/// "Anim_WindTurbine_Play", slowed by <see cref="animhiastaja"/>.
/// </summary>
public static class WindTurbines
{
    public const string ClipName = "Anim_WindTurbine_Play";
    public const float TowerHeight = 34f;
    public const float BladeLength = 14f;

    private static readonly Color White = Color.FromHex(0xe9ebee);
    private static readonly float[] RidgeX = [260f, 420f, 580f, 740f, 900f];
    private const float RidgeZ = 440f;
    private static readonly float[] TurnDegrees = [0f, 120f, 240f, 360f];
    private static readonly float[] TurnTimes = [0f, 2f, 4f, 6f];

    /// <summary>Adds the towers to the world's meshes and colliders and the turning rotors under the holder.</summary>
    public static void Build(GameObject holder, TownMeshes meshes, TownColliders colliders, Func<float, float, float> heightAt)
    {
        var rotorMesh = RotorMesh();
        var material = new Material(Color.White, "wind turbine rotors");
        var clip = TurnClip();
        foreach (var x in RidgeX)
        {
            var foot = new Vector3(x, heightAt(x, RidgeZ) - 0.5f, RidgeZ);
            var tower = meshes.At(x, RidgeZ);
            tower.VertexColor = White;
            tower.AddCylinder(foot + new Vector3(0f, TowerHeight / 2f, 0f), 1.4f, 0.8f, TowerHeight, 10, Quaternion.Identity);
            tower.AddBox(foot + new Vector3(0f, TowerHeight + 0.6f, 0.8f), new Vector3(2.2f, 2.2f, 5f));
            colliders.AddObstacle(foot + new Vector3(0f, TowerHeight / 2f, 0f), new Vector3(2.4f, TowerHeight, 2.4f));

            var turbine = new GameObject("windturbine");
            turbine.Transform.SetParent(holder.Transform, keepWorldPose: false);
            turbine.Transform.LocalPosition = foot + new Vector3(0f, TowerHeight + 0.6f, -1.9f);
            var rotor = new GameObject("rotor");
            rotor.Transform.SetParent(turbine.Transform, keepWorldPose: false);
            var renderer = rotor.AddComponent<MeshRenderer>();
            renderer.Mesh = rotorMesh;
            renderer.Material = material;
            var animation = turbine.AddComponent<ClipAnimation>();
            animation.AddClip(clip);
            animation.Play(ClipName);
            turbine.AddComponent<animhiastaja>();
        }
    }

    /// <summary>One turn of the rotor about its hub's axis (the world's z): three thirds, each a blade's place.</summary>
    private static AnimationClip TurnClip()
    {
        var turns = TurnDegrees.Select(degrees => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f)).ToArray();
        return new AnimationClip(ClipName, TurnTimes[^1], new AnimationCurve("rotor", TurnTimes, new Vector3[TurnTimes.Length], turns));
    }

    private static Mesh RotorMesh()
    {
        var builder = new MeshBuilder { VertexColor = White };
        builder.AddSphere(Vector3.Zero, 0.9f, 10, 6);
        for (var blade = 0; blade < 3; blade++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, blade * 2f * MathF.PI / 3f);
            builder.AddBox(Vector3.Transform(new Vector3(0f, BladeLength / 2f + 0.6f, 0f), turn), new Vector3(1.1f, BladeLength, 0.25f), turn);
        }
        return builder.Build("wind turbine rotor");
    }
}
