using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.UI;
using Raylib_cs;
using EngineColor = Backwheel.Engine.Rendering.Color;
using EngineTexture = Backwheel.Engine.Rendering.Texture;
using RlColor = Raylib_cs.Color;
using UiImage = Backwheel.Engine.UI.Image;
using UiText = Backwheel.Engine.UI.Text;

namespace Backwheel.Desktop.Ui;

/// <summary>
/// Draws the engine's canvases over the 3D picture, then the overlay pass. Call <see cref="Draw"/>
/// inside BeginDrawing/EndDrawing after the scene. Texts come from baked TrueType atlases, scroll
/// views clip with the scissor, and nothing is allocated per frame once fonts and textures are loaded.
/// </summary>
public sealed partial class UiRenderer : IUiVisitor, IDisposable
{
    private readonly GpuTextureCache textures;
    private readonly FontLibrary fonts;
    private readonly TextLayout layout = new();
    private Vector2 screen;
    private UiSystem? ui;
    private bool clipping;

    public UiRenderer(GpuTextureCache textures, Engine.Diagnostics.GameLog log, string? fontPath = null)
    {
        this.textures = textures;
        fonts = new FontLibrary(log, fontPath);
    }

    /// <summary>Whether a TrueType font was found (else raylib's built-in font draws the texts).</summary>
    public bool HasTrueTypeFont => fonts.HasTrueType;

    /// <summary>Objects visited in the last draw, for the frame statistics.</summary>
    public int LastVisited { get; private set; }

    /// <summary>Whether the draw counts <see cref="OverflowingTexts"/>: a second layout of every text, for tests and tools only.</summary>
    public bool CountOverflows { get; set; }

    /// <summary>Texts of the last draw that did not fit their boxes, at the size they were drawn.</summary>
    public int OverflowingTexts { get; private set; }

    /// <summary>The objects of those texts, by name, while overflows are counted.</summary>
    public IReadOnlyList<string> OverflowingNames => overflowingNames;

    private readonly List<string> overflowingNames = new();

    public void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        if (screenWidth < 1 || screenHeight < 1) return;
        screen = new Vector2(screenWidth, screenHeight);
        LastVisited = 0;
        OverflowingTexts = 0;
        overflowingNames.Clear();
        if (host.HasSystem<UiSystem>())
        {
            ui = host.GetSystem<UiSystem>();
            for (var i = 0; i < ui.CanvasCount; i++) LastVisited += UiTraversal.Walk(ui.GetCanvas(i), screen, this);
            EndClipping();
        }
        if (host.HasSystem<UiOverlay>()) DrawOverlay(host.GetSystem<UiOverlay>());
        // Hands raylib's pending batch to the GPU, so a screen capture right after sees the whole UI.
        Rlgl.DrawRenderBatchActive();
    }

    public void Visit(GameObject gameObject, in UiPlacement placement, Vector4 clip)
    {
        var count = gameObject.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var component = gameObject.GetComponentAt(i);
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case UiImage image: DrawImage(image, placement); break;
                case UiText text: DrawText(text, placement); break;
                case RawImage raw: DrawRawImage(raw, placement); break;
                case Slider slider: DrawSlider(slider, placement); break;
                case Toggle toggle: DrawToggle(toggle, placement); break;
                case InputField field: DrawInputField(field, placement, clip); break;
                case ScrollView view when view.BackgroundColor.A > 0f: FillRect(placement, 0f, 1f, 0f, 1f, view.BackgroundColor); break;
            }
        }
    }

    public void BeginClip(Vector4 clip) => Scissor(clip);

    public void EndClip(Vector4 outerClip)
    {
        if (outerClip.X <= 0f && outerClip.Y <= 0f && outerClip.Z >= screen.X && outerClip.W >= screen.Y) EndClipping();
        else Scissor(outerClip);
    }

    public void Dispose() => fonts.Dispose();

    private void Scissor(Vector4 clip)
    {
        if (clipping) Raylib.EndScissorMode();
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Z) - left), Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.W) - top));
        clipping = true;
    }

    private void EndClipping()
    {
        if (!clipping) return;
        Raylib.EndScissorMode();
        clipping = false;
    }

    private void DrawImage(UiImage image, in UiPlacement placement)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var horizontal = image.FillMethod == ImageFill.Horizontal;
        var uTo = horizontal ? fill : 1f;
        var vTo = horizontal ? 1f : fill;
        if (image.Sprite is { } sprite) DrawTexture(sprite, placement, 0f, uTo, 0f, vTo, color, new Vector4(0f, 1f - vTo, uTo, vTo));
        else if (image.CornerRadius > 0f && placement.IsAxisAligned && fill >= 1f) FillRounded(placement, image.CornerRadius, color);
        else FillRect(placement, 0f, uTo, 0f, vTo, color);
    }

    private void DrawRawImage(RawImage raw, in UiPlacement placement)
    {
        if (raw.Texture is not { } texture) return;
        var color = raw.DrawColor;
        if (color.A <= 0f) return;
        var uv = raw.UvRect;
        DrawTexture(texture, placement, 0f, 1f, 0f, 1f, color, uv);
    }

    /// <summary>Draws part (u, v from the lower left) of the element's rectangle with a texture region (x, y, w, h from the top left, 0..1).</summary>
    private void DrawTexture(EngineTexture texture, in UiPlacement placement, float uFrom, float uTo, float vFrom, float vTo, EngineColor color, Vector4 region)
    {
        var gpu = textures.Get(texture, out var flipY);
        var source = new Rectangle(region.X * gpu.Width, region.Y * gpu.Height, region.Z * gpu.Width, region.W * gpu.Height);
        if (flipY) source = new Rectangle(source.X, gpu.Height - source.Y, source.Width, -source.Height);
        var (destination, origin, rotation) = Destination(placement, uFrom, uTo, vFrom, vTo);
        Raylib.DrawTexturePro(gpu, source, destination, origin, rotation, ToRaylib(color));
    }

    private static void FillRect(in UiPlacement placement, float uFrom, float uTo, float vFrom, float vTo, EngineColor color)
    {
        var (destination, origin, rotation) = Destination(placement, uFrom, uTo, vFrom, vTo);
        if (rotation == 0f) Raylib.DrawRectangleRec(new Rectangle(destination.X - origin.X, destination.Y - origin.Y, destination.Width, destination.Height), ToRaylib(color));
        else Raylib.DrawRectanglePro(destination, origin, rotation, ToRaylib(color));
    }

    private static void FillRounded(in UiPlacement placement, float radius, EngineColor color)
    {
        var bounds = placement.Bounds;
        var rectangle = new Rectangle(bounds.X, bounds.Y, bounds.Z, bounds.W);
        var shortest = MathF.Min(bounds.Z, bounds.W);
        if (shortest <= 0f) return;
        var roundness = Math.Clamp(2f * radius * placement.ScaleY / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(rectangle, roundness, 8, ToRaylib(color));
    }

    /// <summary>
    /// The raylib destination of part of the element: a rectangle placed at the element's pivot,
    /// the origin inside it that the pivot is, and the clockwise turn in degrees.
    /// </summary>
    private static (Rectangle Destination, Vector2 Origin, float Rotation) Destination(in UiPlacement placement, float uFrom, float uTo, float vFrom, float vTo)
    {
        var width = placement.Size.X * placement.ScaleX;
        var height = placement.Size.Y * placement.ScaleY;
        var origin = new Vector2((placement.Pivot.X - uFrom) * width, (vTo - placement.Pivot.Y) * height);
        var destination = new Rectangle(placement.Origin.X, placement.Origin.Y, (uTo - uFrom) * width, (vTo - vFrom) * height);
        var rotation = placement.IsAxisAligned ? 0f : -placement.RotationDegrees;
        // A mirrored element (negative scale) keeps its place but not its mirror image.
        if (placement.AxisX.X < 0f && placement.IsAxisAligned) origin.X = width - origin.X;
        return (destination, origin, rotation);
    }

    private static RlColor ToRaylib(EngineColor color) => new(color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte);
}
