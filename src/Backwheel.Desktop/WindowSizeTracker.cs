using Backwheel.Engine.Storage;

namespace Backwheel.Desktop;

/// <summary>Remembers the window size in the store once it has stayed put for a moment (not on every frame of a drag).</summary>
internal sealed class WindowSizeTracker
{
    private const int SteadyFrames = 30;
    private readonly ISettingsStore store;
    private int width, height, steady;
    private bool pending;

    public WindowSizeTracker(ISettingsStore store) => this.store = store;

    public void Observe(int newWidth, int newHeight)
    {
        if (newWidth < 160 || newHeight < 120) return;
        if (newWidth != width || newHeight != height)
        {
            width = newWidth;
            height = newHeight;
            steady = 0;
            pending = store.GetInt(DesktopHost.WidthKey) != width || store.GetInt(DesktopHost.HeightKey) != height;
            return;
        }
        if (pending && ++steady >= SteadyFrames) Flush();
    }

    public void Flush()
    {
        if (!pending) return;
        store.SetInt(DesktopHost.WidthKey, width);
        store.SetInt(DesktopHost.HeightKey, height);
        pending = false;
    }
}
