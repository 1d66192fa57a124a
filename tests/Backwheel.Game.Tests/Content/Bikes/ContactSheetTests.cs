/*
 * Runs the built game as a separate process that draws the contact sheet, then examines the
 * picture and the data folder it leaves behind. The process has to end before anything is read,
 * since the store and the picture are both its output. One temporary folder holds everything and
 * is deleted whether or not the assertions hold.
 */
using System.Diagnostics;
using Backwheel.Desktop;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Content.Bikes;
using Raylib_cs;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>The review sheet drawn by the real executable on the display: every bike shows up in its tile.</summary>
public sealed class ContactSheetTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void Every_bike_draws_something_in_its_tile()
    {
        var folder = Directory.CreateTempSubdirectory("backwheel-sheet-");
        try
        {
            var sheet = Path.Combine(folder.FullName, "sheet.png");
            var (exitCode, error) = RunGame("--data-dir", folder.FullName, "--contact-sheet", sheet);
            // The exit code is checked first, with the process's own output as the message,
            // because a crash would otherwise surface merely as a missing picture.
            Assert.True(exitCode == 0, error);
            Assert.True(File.Exists(sheet), "No contact sheet was written.\n" + error);
            AssertPlayersWindowSizeUntouched(folder.FullName);
            // Raylib keeps the pixels in native memory that the garbage collector does not free,
            // so the finally block below unloads them even when an assertion fails.
            var picture = Raylib.LoadImage(sheet);
            try
            {
                Assert.Equal((ContactSheet.Width, ContactSheet.Height), (picture.Width, picture.Height));
                AssertEveryTileDrawn(picture);
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The sheet's own 1920x1080 window is a tool's, not the size the player's game should reopen at.</summary>
    private static void AssertPlayersWindowSizeUntouched(string dataFolder)
    {
        using var log = new GameLog();
        // Disposed when this method returns, before the caller deletes the folder; on Windows an
        // open store file would block that deletion.
        using var store = new SqliteStore(Path.Combine(dataFolder, DataFolder.StoreFileName), log);
        Assert.False(store.HasKey(DesktopHost.WidthKey), $"The contact sheet stored its width {store.GetInt(DesktopHost.WidthKey)} as the player's.");
        Assert.False(store.HasKey(DesktopHost.HeightKey), $"The contact sheet stored its height {store.GetInt(DesktopHost.HeightKey)} as the player's.");
    }

    private static void AssertEveryTileDrawn(Image picture)
    {
        // A pixel near the top left corner stands for the empty background, so nothing may be
        // drawn there.
        var background = Raylib.GetImageColor(picture, 5, 5);
        for (var i = 0; i < BikeCatalogue.Count; i++)
        {
            var centre = ContactSheet.TilePixel(i, BikeCatalogue.Count, 7);
            var drawn = 0;
            // The window is 160 by 100 pixels, 16000 in total, so the 2000 demanded below is one
            // eighth of it. Clamping keeps reads inside the picture near its edges.
            for (var y = (int)centre.Y - 50; y < (int)centre.Y + 50; y++)
                for (var x = (int)centre.X - 80; x < (int)centre.X + 80; x++)
                {
                    var c = Raylib.GetImageColor(picture, Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
                    // The differences of the three channels are added: 15 in each gives 45 and
                    // counts as drawn, 13 in each gives 39 and does not.
                    if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 40) drawn++;
                }
            Assert.True(drawn > 2000, $"Bike {i} left its tile around {centre} nearly blank ({drawn} pixels drawn).");
        }
    }

    private static (int ExitCode, string Error) RunGame(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Backwheel.dll"));
        // ArgumentList passes each entry as one argument, so a folder path with spaces needs no
        // quoting.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; if one were left unread, a full pipe could
        // block the process and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The contact sheet did not finish in time.");
        }
        // Result waits for each stream to end. The returned Error text is standard output followed
        // by standard error.
        return (process.ExitCode, output.Result + error.Result);
    }
}
