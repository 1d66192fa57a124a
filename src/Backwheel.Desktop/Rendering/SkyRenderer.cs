/*
 * Paints the sky by covering the viewport with one rectangle whose fragment shader works out a
 * view ray for each pixel. The constructor compiles the program and looks up its uniform locations
 * once; Draw then sends the camera, colours and sun through them before drawing. The sky's vertex
 * shader puts it just in front of the far plane, so with depth testing on, surfaces drawn earlier
 * stay visible.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>Fills the picture with the gradient sky as seen along each pixel's view ray.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly int viewportSize, cameraForward, cameraRight, cameraUp, halfExtent, orthographic;
    private readonly int topColor, horizonColor, bottomColor, exponent, sunDirection, sunColor, sunGlow;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        viewportSize = Raylib.GetShaderLocation(shader, "viewportSize");
        cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
        cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        halfExtent = Raylib.GetShaderLocation(shader, "halfExtent");
        orthographic = Raylib.GetShaderLocation(shader, "orthographic");
        topColor = Raylib.GetShaderLocation(shader, "topColor");
        horizonColor = Raylib.GetShaderLocation(shader, "horizonColor");
        bottomColor = Raylib.GetShaderLocation(shader, "bottomColor");
        exponent = Raylib.GetShaderLocation(shader, "exponent");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        sunGlow = Raylib.GetShaderLocation(shader, "sunGlow");
    }

    public void Draw(SkyMaterial sky, in CameraView view, Light? sun, int width, int height)
    {
        // Dividing by 360 halves the angle and converts degrees to radians: a 90 degree view gives
        // tan 45 = 1, so at aspect 1.5 the half extent is (1.5, 1).
        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        Set(viewportSize, new Vector2(width, height));
        Set(cameraForward, GlSpace.ToGl(view.Forward));
        Set(cameraRight, GlSpace.ToGl(view.Right));
        Set(cameraUp, GlSpace.ToGl(view.Up));
        Set(halfExtent, new Vector2(tan * view.Aspect, tan));
        // When this is 1 the shader uses the forward vector for every pixel, so the whole sky gets
        // one colour.
        Raylib.SetShaderValue(shader, orthographic, view.Orthographic ? 1 : 0, ShaderUniformDataType.Int);
        Set(topColor, Rgb(sky.TopColor));
        Set(horizonColor, Rgb(sky.HorizonColor));
        Set(bottomColor, Rgb(sky.BottomColor));
        // The shader raises the ray's height to 1/exponent: with 2, a height of 0.25 gives a 0.5
        // mix towards the top colour.
        Raylib.SetShaderValue(shader, exponent, sky.Exponent, ShaderUniformDataType.Float);
        // Without a sun the downward direction is only a filler, since the black colour sent below
        // cancels the glow.
        var direction = sun is null ? new Vector3(0f, -1f, 0f) : GlSpace.ToGl(sun.Transform.Forward);
        Set(sunDirection, direction);
        Set(sunColor, sun is null ? Vector3.Zero : Rgb(sun.Color));
        Raylib.SetShaderValue(shader, sunGlow, sky.SunGlow, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        // The tint has no effect, because the fragment shader reads no vertex colour.
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    private static Vector3 Rgb(Engine.Rendering.Color color) => new(color.R, color.G, color.B);
}
