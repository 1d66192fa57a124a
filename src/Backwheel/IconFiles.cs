using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Branding;

namespace Backwheel;

/// <summary>
/// The --write-icons option: the icon at every size as backwheel-SIZE.png, and the largest
/// once more as backwheel.png for the desktop entry. The release script packs them.
/// </summary>
public static class IconFiles
{
    public const string LargeName = "backwheel.png";

    public static string NameFor(int size) => $"backwheel-{size}.png";

    public static int Write(string folder)
    {
        try
        {
            Texture? largest = null;
            foreach (var size in GameIcon.Sizes)
            {
                var icon = GameIcon.Draw(size);
                PngWriter.Save(icon, Path.Combine(folder, NameFor(size)));
                largest = icon;
            }
            PngWriter.Save(largest!, Path.Combine(folder, LargeName));
            Console.WriteLine($"Icons written to {folder}");
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The icons cannot be written to {folder}: {error.Message}");
            return 1;
        }
    }
}
