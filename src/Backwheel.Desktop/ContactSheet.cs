/*
 * Lays a list of templates out as a captioned grid in a scene of its own, then has a DesktopHost
 * draw it for four frames and save the last as an image. Run checks the templates, registers and
 * loads the scene, and starts the window loop; Build places the camera, light, tiles and captions.
 * TilePixel repeats Build's layout arithmetic without a scene, so the cell sizes, offsets and
 * camera framing must change in both together.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Desktop;

/// <summary>One picture on a contact sheet: a template, its caption, and an optional touch-up after placing.</summary>
public sealed record ContactSheetTile(string TemplatePath, string Label, Action<GameObject>? Dress = null);

/// <summary>
/// Draws many templates side by side in one window frame and saves it as a PNG for review: a grid
/// seen at three-quarters from the front right, each with its caption underneath.
/// </summary>
public static class ContactSheet
{
    public const int SceneIndex = 950;
    public const int Width = 1920;
    public const int Height = 1080;
    private const float CellWidth = 3.1f;
    private const float CellHeight = 2.1f;

    /// <summary>
    /// Returns 1 before any scene or window exists if a template is missing; otherwise the window
    /// loop's exit code, which is 1 when no window opens.
    /// </summary>
    public static int Run(GameHost host, string path, IReadOnlyList<ContactSheetTile> tiles, int columns = 7)
    {
        foreach (var tile in tiles)
            if (!host.Templates.Exists(tile.TemplatePath))
            {
                Console.Error.WriteLine($"No template '{tile.TemplatePath}' for the contact sheet.");
                return 1;
            }
        host.Scenes.Register(SceneIndex, "contactsheet", scene => Build(scene, tiles, columns));
        host.LoadSceneNow(SceneIndex);
        using var desktop = new DesktopHost(host, new DesktopOptions
        {
            Size = (Width, Height),
            MaximumFrames = 4,
            ScreenshotPath = Path.GetFullPath(path),
            Title = "Backwheel contact sheet",
            RememberSize = false,
        });
        return desktop.Run();
    }

    /// <summary>The window pixel (y down) where the middle of tile i's picture lands, half a metre above its place.</summary>
    public static Vector2 TilePixel(int index, int count, int columns)
    {
        // Rounds up, so 10 tiles in 7 columns take 2 rows; columns must be above zero.
        var rows = (count + columns - 1) / columns;
        var size = OrthographicSize(rows, columns);
        var x = index % columns * CellWidth - (columns - 1) * CellWidth * 0.5f;
        // Build puts the tile 0.55 below its row line, and the 0.5 lifts the aim to its middle.
        // Tile 0 of 10 in 7 columns gives x = -9.3, y = 1.0 and size 6.45, so about pixel (182,
        // 456).
        var y = -(index / columns) * CellHeight - 0.55f + 0.5f + (rows - 1) * CellHeight * 0.5f;
        var aspect = (float)Width / Height;
        return new Vector2(Width * 0.5f + x / (size * aspect) * Width * 0.5f, Height * 0.5f - y / size * Height * 0.5f);
    }

    /// <summary>
    /// Half the view's height in world units: the larger of what the rows need and what the columns
    /// need at this aspect, plus a margin. For 2 rows of 7 that is max(2.1, 6.10) + 0.35.
    /// </summary>
    private static float OrthographicSize(int rows, int columns) =>
        MathF.Max(rows * CellHeight * 0.5f, columns * CellWidth * 0.5f * Height / Width) + 0.35f;

    private static void Build(Scene scene, IReadOnlyList<ContactSheetTile> tiles, int columns)
    {
        var rows = (tiles.Count + columns - 1) / columns;
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Rotation = Rotations.Euler(12f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = OrthographicSize(rows, columns);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.78f, 0.8f, 0.84f);
        camera.Aspect = (float)Width / Height;
        camera.IsMain = true;
        camera.FarClip = 200f;
        // The grid follows the camera's own axes, not the world's, so the 12 degree pitch does not
        // squash the row spacing.
        var right = cameraObject.Transform.Right;
        var up = cameraObject.Transform.Up;
        var sun = scene.Create("Directional Light");
        sun.Transform.Rotation = Rotations.Euler(40f, -50f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var centre = new Vector3((columns - 1) * CellWidth * 0.5f, -(rows - 1) * CellHeight * 0.5f, 0f);
        // Must precede the loop, because AddLabel projects through this camera. The projection is
        // orthographic, so the 60 units of distance do not affect the tiles' size.
        cameraObject.Transform.Position = right * centre.X + up * centre.Y - cameraObject.Transform.Forward * 60f;
        for (var i = 0; i < tiles.Count; i++)
        {
            var at = right * (i % columns * CellWidth) + up * (-(i / columns) * CellHeight - 0.55f);
            var placed = scene.Place(tiles[i].TemplatePath, at, Rotations.Euler(0f, 125f, 0f));
            // A tile that cannot be placed leaves its cell empty and uncaptioned; the others keep
            // their positions.
            if (placed is null) continue;
            placed.Name = "tile " + i;
            tiles[i].Dress?.Invoke(placed);
            AddLabel(scene, canvas, camera, at - up * 0.25f, tiles[i].Label);
        }
    }

    private static void AddLabel(Scene scene, GameObject canvas, Camera camera, Vector3 world, string text)
    {
        var viewport = camera.WorldToViewportPoint(world);
        var reference = canvas.GetComponent<Canvas>()!.ReferenceResolution;
        var label = scene.Create("label " + text, canvas);
        // Viewport coordinates run from 0 to 1, so subtracting 0.5 measures from the canvas
        // centre.
        label.Transform.LocalPosition = new Vector3((viewport.X - 0.5f) * reference.X, (viewport.Y - 0.5f) * reference.Y, 0f);
        var caption = label.AddComponent<Text>();
        caption.Value = text;
        caption.FontSize = 13f;
        caption.Color = new Color(0.08f, 0.08f, 0.1f);
        // This width is fixed and does not follow the column count.
        caption.Size = new Vector2(reference.X / 7.5f, 24f);
    }
}
