using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Wheels;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Routines;

namespace Backwheel.Game.Riding.Skid;

/// <summary>
/// The tyre marks of the scene ("Skidmarks"): one dynamic mesh in world space holding a ring of
/// quads that the wheels' emitters lay down and that fade out with age. The mesh is rewritten in
/// place, never reallocated, and handed to the renderer at most a few times a second.
/// </summary>
public sealed class Skidmarks : Component
{
    public const string ObjectName = "Skidmarks";

    /// <summary>Quads kept; the oldest is overwritten by the next.</summary>
    public const int Capacity = 1024;

    /// <summary>Seconds a mark takes to fade away.</summary>
    public float lifetime = 25f;

    /// <summary>How dark a fresh mark is (its alpha).</summary>
    public float strength = 0.75f;

    /// <summary>Seconds between hand-overs of the changed mesh to the renderer.</summary>
    private const float RefreshInterval = 0.1f;

    private static readonly Color MarkColor = new(0.06f, 0.06f, 0.07f, 1f);

    [NonSerialized] private Mesh? mesh;
    [NonSerialized] private Vector3[] vertices = [];
    [NonSerialized] private Color[] colors = [];
    [NonSerialized] private float[] birthTimes = [];
    [NonSerialized] private float[] intensities = [];
    [NonSerialized] private int next;
    [NonSerialized] private int live;
    [NonSerialized] private bool changed;
    [NonSerialized] private float sinceRefresh;
    [NonSerialized] private readonly List<PhysicsWheel> wheelsFound = new();

    /// <summary>The mesh of all marks, for the renderer and for tests.</summary>
    public Mesh? MarkMesh => mesh;

    /// <summary>Quads laid and not yet faded out.</summary>
    public int LiveMarks => live;

    /// <summary>Places the scene's skid marks object; the riding scene has one.</summary>
    public static Skidmarks AddTo(Scene scene) => scene.Create(ObjectName).AddComponent<Skidmarks>();

    protected override void OnCreate()
    {
        vertices = new Vector3[Capacity * 4];
        colors = new Color[Capacity * 4];
        birthTimes = new float[Capacity];
        intensities = new float[Capacity];
        var normals = new Vector3[Capacity * 4];
        Array.Fill(normals, Vector3.UnitY);
        var indices = new int[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var v = q * 4;
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = v + 2;
            indices[q * 6 + 5] = v + 3;
        }
        mesh = new Mesh("skid marks") { IsDynamic = true };
        mesh.SetData(vertices, normals, indices, colors);
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Slightly transparent, so the marks are blended and their vertex alpha fades them.
        renderer.Material = new Material(new Color(1f, 1f, 1f, 0.99f), "skid marks") { Unlit = true };
        renderer.CastShadows = false;
    }

    protected override void OnStart() => StartRoutine(AttachAfterPlacement());

    /// <summary>The bike is placed at the level controller's start; its wheels exist a moment later.</summary>
    private IEnumerator<Wait> AttachAfterPlacement()
    {
        yield return Wait.Seconds(1f);
        testtt();
    }

    /// <summary>Gives every wheel-collider object of the scene a (switched off) tyre-mark emitter.</summary>
    public void testtt()
    {
        wheelsFound.Clear();
        Scene.FindComponents(wheelsFound);
        foreach (var wheel in wheelsFound)
        {
            var holder = wheel.GameObject;
            if (wheel.IsRemoved || !holder.Name.EndsWith("WheelCollider", StringComparison.Ordinal)) continue;
            var emitter = holder.GetComponent<WheelSkidmarks>();
            if (emitter is null)
            {
                emitter = holder.AddComponent<WheelSkidmarks>();
                emitter.Enabled = false;
            }
            emitter.skidmarks = this;
        }
        wheelsFound.Clear();
    }

    /// <summary>Lays one quad: from the previous edge (left, right) to the new edge.</summary>
    public void AddQuad(Vector3 fromLeft, Vector3 fromRight, Vector3 toLeft, Vector3 toRight, float intensity)
    {
        var v = next * 4;
        vertices[v] = fromLeft;
        vertices[v + 1] = toLeft;
        vertices[v + 2] = toRight;
        vertices[v + 3] = fromRight;
        birthTimes[next] = (float)Time.Time;
        intensities[next] = intensity;
        var color = Faded(intensity, 0f);
        for (var i = 0; i < 4; i++) colors[v + i] = color;
        if (live < Capacity) live++;
        next = (next + 1) % Capacity;
        changed = true;
    }

    protected override void OnLateFrame()
    {
        sinceRefresh += Time.DeltaTime;
        if (live == 0 || sinceRefresh < RefreshInterval) return;
        sinceRefresh = 0f;
        FadeMarks();
        if (!changed) return;
        changed = false;
        mesh?.MarkChanged();
    }

    private void FadeMarks()
    {
        var now = (float)Time.Time;
        var stillLive = 0;
        for (var q = 0; q < Capacity; q++)
        {
            var v = q * 4;
            if (colors[v].A <= 0f) continue;
            var age = now - birthTimes[q];
            var color = age >= lifetime ? default : Faded(intensities[q], age);
            if (age >= lifetime)
            {
                // Faded out: the quad collapses to nothing until it is laid again.
                vertices[v + 1] = vertices[v];
                vertices[v + 2] = vertices[v];
                vertices[v + 3] = vertices[v];
            }
            else stillLive++;
            for (var i = 0; i < 4; i++) colors[v + i] = color;
            changed = true;
        }
        live = stillLive;
    }

    private Color Faded(float intensity, float age)
    {
        var left = 1f - age / lifetime;
        return MarkColor with { A = strength * intensity * (left < 0f ? 0f : left) };
    }
}
