using System.Diagnostics;
using Backwheel.Engine.Diagnostics;
using Raylib_cs;

namespace Backwheel.Desktop.Ui;

/// <summary>
/// The UI's font: a TrueType file found on the system (fontconfig, then common paths), baked
/// into atlases at a few pixel sizes on first use; raylib's built-in font when none is found.
/// Measuring walks the glyph advances and allocates nothing.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Atlas sizes; a text is drawn from the smallest atlas at least as large, scaled down a little.</summary>
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };

    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    private readonly string? path;
    private readonly Font?[] atlases = new Font?[Sizes.Length];
    private readonly int[] codepoints;
    private readonly GameLog log;
    private Font builtIn;
    private bool builtInLoaded;

    public FontLibrary(GameLog log, string? preferredPath = null)
    {
        this.log = log;
        // Latin-1 covers the game's texts and the players' names (ä, ö, é ...).
        codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        path = FindFont(preferredPath);
        if (path is null) log.Warning("No TrueType font found on this system; the UI uses raylib's built-in font.");
        else log.Info($"UI font: {path}.");
    }

    public bool HasTrueType => path is not null;

    /// <summary>The font to draw a text of this pixel size with.</summary>
    public Font For(float pixelSize)
    {
        if (path is null) return BuiltIn();
        var index = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) { index = i; break; }
        if (atlases[index] is { } loaded) return loaded;
        var font = Raylib.LoadFontEx(path, Sizes[index], codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            log.Once("ui-font-load", LogLevel.Warning, $"The font {path} could not be loaded; the UI uses raylib's built-in font.");
            atlases[index] = BuiltIn();
            return atlases[index]!.Value;
        }
        DropGlyphImages(font);
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        atlases[index] = font;
        return font;
    }

    // Raylib keeps every glyph's bitmap on the CPU beside the atlas texture, for drawing text into
    // images, which the UI never does: a megabyte or two per atlas that nothing reads again.
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Spacing between letters for this font at this size (the built-in font needs some).</summary>
    public float Spacing(Font font, float pixelSize) => path is null ? pixelSize / 10f : 0f;

    /// <summary>The width of a run of a string in pixels.</summary>
    public float Measure(Font font, ReadOnlySpan<char> text, int start, int length, float pixelSize)
    {
        var scale = pixelSize / font.BaseSize;
        var spacing = Spacing(font, pixelSize);
        var width = 0f;
        for (var i = start; i < start + length; i++) width += Advance(font, text[i], scale) + spacing;
        return length > 0 ? width - spacing : 0f;
    }

    public float Advance(Font font, char character, float scale)
    {
        var index = Raylib.GetGlyphIndex(font, character);
        var advance = font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : font.Recs[index].Width) * scale;
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } font && path is not null && font.Texture.Id != builtIn.Texture.Id) Raylib.UnloadFont(font);
            atlases[i] = null;
        }
    }

    private Font BuiltIn()
    {
        if (!builtInLoaded)
        {
            builtIn = Raylib.GetFontDefault();
            builtInLoaded = true;
        }
        return builtIn;
    }

    private static string? FindFont(string? preferred)
    {
        if (preferred is not null && File.Exists(preferred)) return preferred;
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig is not null) return fromFontconfig;
        foreach (var known in KnownPaths)
            if (File.Exists(known)) return known;
        return null;
    }

    /// <summary>fc-match's choice of a bold sans-serif TrueType file, or null when fontconfig is missing or has none.</summary>
    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            var usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(output) ? output : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
