using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Rider;

/// <summary>
/// The rider's body drawn as one mesh ("Skin_Mesh"): each vertex follows one bone, and every late
/// frame the vertices are moved to where their bones are, so hiding this one renderer hides the body.
/// </summary>
public sealed class RiderSkin : Component
{
    /// <summary>The bones, in the order the vertex bone indices use.</summary>
    public GameObject?[] bones = [];

    /// <summary>Per vertex: the index of the bone it follows; set by the rider rig when it is built.</summary>
    public int[] vertexBones = [];

    /// <summary>Per vertex: its position in its bone's space; set by the rider rig when it is built.</summary>
    public Vector3[] bonePositions = [];

    /// <summary>Per vertex: its normal in its bone's space.</summary>
    public Vector3[] boneNormals = [];

    [NonSerialized] private Matrix4x4[]? boneToSkin;

    /// <summary>The mesh this skin writes; set when built (each placed rider gets its own copy at its start).</summary>
    public Mesh? sourceMesh;

    [NonSerialized] private Mesh? ownMesh;

    protected override void OnStart()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null || sourceMesh is null) return;
        // Each rider needs its own vertex arrays; the template's mesh stays untouched.
        ownMesh = new Mesh("Skin_Mesh") { IsDynamic = true };
        ownMesh.SetData((Vector3[])sourceMesh.Vertices.Clone(), (Vector3[])sourceMesh.Normals.Clone(), sourceMesh.Indices, sourceMesh.Colors);
        renderer.Mesh = ownMesh;
        boneToSkin = new Matrix4x4[bones.Length];
    }

    protected override void OnLateFrame() => Refresh();

    /// <summary>Moves the vertices to the bones' current places.</summary>
    public void Refresh()
    {
        if (ownMesh is null || boneToSkin is null) return;
        Matrix4x4.Invert(Transform.LocalToWorld, out var worldToSkin);
        for (var i = 0; i < bones.Length; i++)
            boneToSkin[i] = bones[i] is { } bone ? bone.Transform.LocalToWorld * worldToSkin : Matrix4x4.Identity;
        var vertices = ownMesh.Vertices;
        var normals = ownMesh.Normals;
        for (var v = 0; v < vertices.Length; v++)
        {
            ref readonly var m = ref boneToSkin[vertexBones[v]];
            vertices[v] = Vector3.Transform(bonePositions[v], m);
            normals[v] = Vector3.Normalize(Vector3.TransformNormal(boneNormals[v], m));
        }
        ownMesh.MarkChanged();
    }
}
