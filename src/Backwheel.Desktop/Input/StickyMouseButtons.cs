using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backwheel.Desktop.Input;

/// <summary>
/// Catches a click whose press and release both arrive between two frames. Raylib keeps only the
/// last state of a mouse button, so such a click (a touchpad tap, a quick click at a low frame
/// rate) vanishes. GLFW, which raylib links in without exporting it, can keep a press "sticky"
/// until it is read; on Linux its functions are found in the library's own symbol table and the
/// sticky mode is switched on. Elsewhere, or when they cannot be found, a log line says so and
/// only presses that last a frame are seen, as before.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMouseButtonsMode = 0x00033003;
    private const int Press = 1;
    private static readonly string[] Functions = { "glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton", "InitWindow" };

    private readonly nint window;
    private readonly delegate* unmanaged<nint, int, int> getMouseButton;

    private StickyMouseButtons(nint window, delegate* unmanaged<nint, int, int> getMouseButton)
    {
        this.window = window;
        this.getMouseButton = getMouseButton;
    }

    /// <summary>Switches the window's buttons to sticky; null (and why) when this platform's raylib does not allow it.</summary>
    public static StickyMouseButtons? TryOpen(out string? reason)
    {
        reason = null;
        try
        {
            return Open(out reason);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or OverflowException or ArgumentException)
        {
            reason = error.Message;
            return null;
        }
    }

    /// <summary>Whether the button went down since the last call, even if it is up again now.</summary>
    public bool WasDown(int button) => getMouseButton(window, button) == Press;

    private static StickyMouseButtons? Open(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only on Linux";
            return null;
        }
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(library, "InitWindow");
        if (Dl.dladdr(exported, out var info) == 0 || info.FileName == 0)
        {
            reason = "the raylib library file was not found";
            return null;
        }
        var path = Marshal.PtrToStringUTF8(info.FileName)!;
        var offsets = ElfSymbols.Find(path, Functions);
        if (offsets.Count != Functions.Length)
        {
            reason = $"GLFW's functions are not in the symbol table of {path}";
            return null;
        }
        // The exported function shows where the file's offsets landed in memory; a mismatch means the file is not the one loaded.
        var bias = exported - (nint)offsets["InitWindow"];
        if (bias % Environment.SystemPageSize != 0)
        {
            reason = $"{path} is laid out in memory unlike its symbol table";
            return null;
        }
        var currentContext = (delegate* unmanaged<nint>)(bias + (nint)offsets["glfwGetCurrentContext"]);
        var setInputMode = (delegate* unmanaged<nint, int, int, void>)(bias + (nint)offsets["glfwSetInputMode"]);
        var window = currentContext();
        if (window == 0)
        {
            reason = "no window is open";
            return null;
        }
        setInputMode(window, StickyMouseButtonsMode, 1);
        return new StickyMouseButtons(window, (delegate* unmanaged<nint, int, int>)(bias + (nint)offsets["glfwGetMouseButton"]));
    }

    private static class Dl
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct Info
        {
            public nint FileName;
            public nint FileBase;
            public nint SymbolName;
            public nint SymbolAddress;
        }

        [DllImport("libc", EntryPoint = "dladdr")]
        public static extern int dladdr(nint address, out Info info);
    }
}
