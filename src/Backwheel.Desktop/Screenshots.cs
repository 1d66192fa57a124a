using System.Globalization;
using Raylib_cs;

namespace Backwheel.Desktop;

/// <summary>Saving the drawn frame as a PNG file.</summary>
public static class Screenshots
{
    /// <summary>A new dated file name in the data folder.</summary>
    public static string NewPath(string dataFolder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(dataFolder, $"screenshot-{stamp}.png");
    }

    /// <summary>Reads the frame being drawn and writes it; false with the reason when it cannot be written.</summary>
    public static bool SaveScreen(string path, out string error)
    {
        error = "";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = failure.Message;
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            error = "the image could not be written";
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
