using Backwheel.Desktop.Audio;
using Backwheel.Desktop.Input;
using Backwheel.Desktop.Ui;

namespace Backwheel.Desktop;

// The input, UI and sound parts of the window, joined to the loop.
public sealed partial class DesktopHost
{
    private readonly InputPoller inputPoller = new();
    private UiRenderer? uiRenderer;
    private AudioOutput? audioOutput;

    private void OpenSeams()
    {
        uiRenderer = new UiRenderer(textures!, host.Log) { CountOverflows = options.CountTextOverflows };
        if (inputPoller.CatchQuickClicks() is { } reason)
            host.Log.Info($"Clicks quicker than a frame may be missed: {reason}.");
        // Without a sound device the game runs silent; TryOpen has logged why.
        audioOutput = AudioOutput.TryOpen(host);
    }

    /// <summary>Texts of the last frame that did not fit their boxes; counted only with <see cref="DesktopOptions.CountTextOverflows"/>.</summary>
    public int OverflowingTexts => uiRenderer?.OverflowingTexts ?? 0;

    /// <summary>The objects of those texts, by name.</summary>
    public IReadOnlyList<string> OverflowingTextNames => uiRenderer?.OverflowingNames ?? [];

    private void PollInput() => inputPoller.Poll(host.Input);

    private void UpdateAudio() => audioOutput?.Update();

    private void DrawUi(int width, int height) => uiRenderer?.Draw(host, width, height);

    private void CloseSeams()
    {
        audioOutput?.Dispose();
        audioOutput = null;
        uiRenderer?.Dispose();
        uiRenderer = null;
    }
}
