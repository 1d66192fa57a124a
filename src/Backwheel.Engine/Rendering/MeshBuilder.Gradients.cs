using System.Numerics;

namespace Backwheel.Engine.Rendering;

// Faces whose corners carry their own colours: light baked into static geometry (the darker foot
// of a wall, the shade on the ground beside it) costs no more to draw than a flat colour.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A face like <see cref="AddFace"/> whose colour runs from <paramref name="low"/> on the
    /// side at -<paramref name="halfV"/> to <paramref name="high"/> on the side at +<paramref name="halfV"/>.
    /// </summary>
    public MeshBuilder AddShadedFace(Vector3 center, Vector3 outward, Vector3 halfU, Vector3 halfV, Color low, Color high)
    {
        var a = center - halfU - halfV;
        var b = center - halfU + halfV;
        var c = center + halfU + halfV;
        var d = center + halfU - halfV;
        var start = vertices.Count;
        var kept = currentColor;
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) AddQuad(a, b, c, d);
        else AddQuad(a, d, c, b);
        currentColor = kept;
        anyColor = true;
        // Corners a and d lie on the low side in either winding.
        for (var i = start; i < vertices.Count; i++)
        {
            var along = Vector3.Dot(vertices[i] - center, halfV);
            colors[i] = along < 0f ? low : high;
        }
        return this;
    }

    /// <summary>A quad like <see cref="AddQuad"/> whose first two corners carry one colour and the last two another.</summary>
    public MeshBuilder AddShadedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color first, Color second)
    {
        var start = vertices.Count;
        AddQuad(a, b, c, d);
        anyColor = true;
        colors[start] = first;
        colors[start + 1] = first;
        colors[start + 2] = second;
        colors[start + 3] = second;
        return this;
    }
}
