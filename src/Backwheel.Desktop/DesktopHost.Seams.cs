namespace Backwheel.Desktop;

// The input, UI and sound parts of the window, joined to the loop.
public sealed partial class DesktopHost
{
    private void OpenSeams() { }

    private void PollInput() { }

    private void UpdateAudio() { }

    private void DrawUi(int width, int height) { }

    private void CloseSeams() { }
}
