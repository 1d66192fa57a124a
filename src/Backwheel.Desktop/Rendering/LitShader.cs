/*
 * Loads a vertex and fragment source as one raylib program and looks up its uniforms by name once,
 * so that drawing code can set them by number. The constructor writes the shadow mode into both
 * sources, loads the program, then reads the locations from it. The Set methods pass over uniforms
 * the program lacks, which lets one caller serve programs with different uniforms. The instance
 * owns the program until Dispose, and all of this needs an open window's OpenGL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>A loaded surface program with the locations of the uniforms the scene sets.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Loads the program with its shadow mode compiled in: 0 none, 1 hard, 2 soft.</summary>
    public LitShader(string vertex, string fragment, int shadowMode = 0)
    {
        // Both stages get the same mode, so their conditional parts match. The mode is fixed once
        // compiled; another mode needs another instance.
        Shader = Raylib.LoadShaderFromMemory(WithShadowMode(vertex, shadowMode), WithShadowMode(fragment, shadowMode));
        // A name that is missing, or that the GLSL compiler dropped as unused, gives -1. Lookups
        // must follow the load because Location reads Shader.
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        Ambient = Location("ambient");
        Emissive = Location("emissive");
        Unlit = Location("unlit");
        TexScale = Location("texScale");
        ExtraCount = Location("extraCount");
        ExtraDirectionalCount = Location("extraDirectionalCount");
        ExtraPosition = Location("extraPosition");
        ExtraColor = Location("extraColor");
        ViewPosition = Location("viewPosition");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        FogOn = Location("fogOn");
        ShadowTexel = Location("shadowTexel");
        ShadowStrength = Location("shadowStrength");
        ShadowNormalOffset = Location("shadowNormalOffset");
        ShadowNearMatrix = Location("shadowNearMatrix");
        ShadowFarMatrix = Location("shadowFarMatrix");
        ShadowNearBounds = Location("shadowNearBounds");
        ShadowFarBounds = Location("shadowFarBounds");
    }

    public Shader Shader { get; }
    public bool IsValid => Shader.Id > 0;
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int Emissive { get; }
    public int Unlit { get; }
    public int TexScale { get; }
    public int ExtraCount { get; }
    public int ExtraDirectionalCount { get; }
    public int ExtraPosition { get; }
    public int ExtraColor { get; }
    public int ViewPosition { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int FogOn { get; }
    public int ShadowTexel { get; }
    public int ShadowNormalOffset { get; }
    public int ShadowStrength { get; }
    public int ShadowNearMatrix { get; }
    public int ShadowFarMatrix { get; }
    public int ShadowNearBounds { get; }
    public int ShadowFarBounds { get; }

    public void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Overloads are picked by the argument's type, so a float uniform must be given 1f: a plain 1
    /// lands here and is sent as an int.
    /// </summary>
    public void Set(int location, int value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The count is in vectors, not floats: 3 sends 12 floats from the start of the span, so it
    /// must not exceed the span's length. Zero sends nothing and leaves the uniform's earlier
    /// values in place.
    /// </summary>
    public void Set(int location, Span<Vector4> values, int count)
    {
        if (location >= 0 && count > 0) Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>
    /// Expects the engine's row-vector form and transposes it here, so callers must not transpose
    /// it first.
    /// </summary>
    public void SetMatrix(int location, in Matrix4x4 rowVector)
    {
        if (location >= 0) Raylib.SetShaderValueMatrix(Shader, location, GlSpace.ForRaylib(rowVector));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    // The define goes right after the #version line, which must stay first.
    private static string WithShadowMode(string source, int shadowMode)
    {
        // For a source starting "#version 330" and a line feed, lineEnd is 12, so 13 characters
        // are kept ahead of the define. The define ends with its own line feed, keeping the next
        // source line separate.
        var lineEnd = source.IndexOf('\n');
        return string.Concat(source.AsSpan(0, lineEnd + 1), $"#define SHADOW_MODE {shadowMode}\n", source.AsSpan(lineEnd + 1));
    }

    /// <summary>
    /// The name must match the GLSL declaration exactly, including case; a mismatch raises no
    /// exception and the value is simply not set.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
