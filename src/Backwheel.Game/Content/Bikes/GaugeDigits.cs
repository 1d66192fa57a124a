using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The 3D speed read-out on the dashboard ("gaugetext"): whatever the camera writes into the
/// object's <see cref="Text"/> is drawn as seven-segment digits in the world. The mesh keeps
/// fixed arrays and only moves the corners of the segments that are lit, so updates allocate nothing.
/// </summary>
public sealed class GaugeDigits : Component
{
    private const int Digits = 4;
    private const int Segments = 7;
    private const float DigitWidth = 0.022f;
    private const float DigitHeight = 0.036f;
    private const float Bar = 0.005f;

    // Segments a to g of each digit 0-9, one bit each.
    private static readonly int[] Patterns = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    [NonSerialized] private Mesh? mesh;
    [NonSerialized] private Text? text;
    [NonSerialized] private string? shown;

    protected override void OnStart()
    {
        text = GetComponent<Text>();
        var vertices = new Vector3[Digits * Segments * 4];
        var normals = new Vector3[vertices.Length];
        var indices = new int[Digits * Segments * 12];
        for (var q = 0; q < Digits * Segments; q++)
        {
            for (var k = 0; k < 4; k++) normals[q * 4 + k] = -Vector3.UnitZ;
            // Both windings, so the digits show from either side.
            ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];
            for (var k = 0; k < corners.Length; k++) indices[q * 12 + k] = q * 4 + corners[k];
        }
        mesh = new Mesh("gaugetext") { IsDynamic = true };
        mesh.SetData(vertices, normals, indices);
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = mesh;
    }

    protected override void OnLateFrame()
    {
        var value = text?.Value ?? "";
        if (mesh is null || ReferenceEquals(value, shown)) return;
        shown = value;
        var vertices = mesh.Vertices;
        Array.Clear(vertices);
        // Right-aligned: the last character sits in the last digit place.
        var place = Digits - 1;
        for (var c = value.Length - 1; c >= 0 && place >= 0; c--)
        {
            var digit = value[c] - '0';
            if ((uint)digit > 9u) continue;
            WriteDigit(vertices, place--, Patterns[digit]);
        }
        mesh.MarkChanged();
    }

    private static void WriteDigit(Vector3[] vertices, int place, int pattern)
    {
        var left = (place - Digits * 0.5f) * DigitWidth * 1.4f;
        const float w = DigitWidth, h = DigitHeight * 0.5f;
        for (var s = 0; s < Segments; s++)
        {
            if ((pattern & (1 << s)) == 0) continue;
            var (a, b) = s switch
            {
                0 => (new Vector2(0f, 2f * h), new Vector2(w, 2f * h)),
                1 => (new Vector2(w, h), new Vector2(w, 2f * h)),
                2 => (new Vector2(w, 0f), new Vector2(w, h)),
                3 => (new Vector2(0f, 0f), new Vector2(w, 0f)),
                4 => (new Vector2(0f, 0f), new Vector2(0f, h)),
                5 => (new Vector2(0f, h), new Vector2(0f, 2f * h)),
                _ => (new Vector2(0f, h), new Vector2(w, h)),
            };
            var across = a.Y == b.Y ? new Vector2(0f, Bar) : new Vector2(Bar, 0f);
            var i = (place * Segments + s) * 4;
            vertices[i] = Point(a - across, left);
            vertices[i + 1] = Point(a + across, left);
            vertices[i + 2] = Point(b + across, left);
            vertices[i + 3] = Point(b - across, left);
        }
    }

    private static Vector3 Point(Vector2 p, float left) => new(left + p.X, p.Y - DigitHeight * 0.5f, 0f);
}
