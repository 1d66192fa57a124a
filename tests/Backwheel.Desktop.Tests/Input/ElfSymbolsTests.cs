/*
 * Looks up four function names in the Linux raylib library beside the tests, and fails when one is
 * no longer found.
 */
using Backwheel.Desktop.Input;

namespace Backwheel.Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    [Fact]
    public void The_shipped_raylib_still_carries_the_glfw_functions_that_catch_quick_clicks()
    {
        // Only the Linux library is read this way; other platforms keep raylib's own polling.
        if (!OperatingSystem.IsLinux()) return;
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        var names = new[] { "glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton", "InitWindow" };
        var found = ElfSymbols.Find(library, names);
        Assert.Equal(names.Order(), found.Keys.Order());
        // A .NET assembly is not an ELF file, so the lookup must return nothing instead of
        // throwing.
        Assert.Empty(ElfSymbols.Find(typeof(ElfSymbolsTests).Assembly.Location, names));
    }
}
