using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// Runs the interface pass of every live <see cref="OverlayComponent"/> after the late frame and
/// records what they draw; the desktop renderer replays the record over the canvases, and tests
/// read it. Keeping the pass in the engine lets its buttons see this frame's clicks.
/// </summary>
public sealed class UiOverlay : EngineSystem, IOverlayDrawer
{
    private readonly List<OverlayComponent> clients = new();
    private readonly List<OverlayCommand> commands = new();
    private readonly List<OverlayComponent> snapshot = new();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public int CommandCount => commands.Count;
    public OverlayCommand GetCommand(int index) => commands[index];

    /// <summary>Whether any recorded text contains this fragment (for tests).</summary>
    public bool HasText(string fragment)
    {
        foreach (var command in commands)
            if (command.Text is not null && command.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    protected override void AfterFrame()
    {
        commands.Clear();
        var screen = Host.Input.ScreenSize;
        ScreenWidth = (int)MathF.Max(0f, screen.X);
        ScreenHeight = (int)MathF.Max(0f, screen.Y);
        if (clients.Count == 0 || ScreenWidth < 1 || ScreenHeight < 1) return;
        // A pass may enable or disable other overlays; it works on a copy of the list.
        snapshot.Clear();
        snapshot.AddRange(clients);
        for (var i = 0; i < snapshot.Count; i++)
            if (snapshot[i].IsActiveAndEnabled) snapshot[i].OnOverlay(this);
    }

    public void DrawRect(float x, float y, float width, float height, Color color) =>
        commands.Add(new OverlayCommand(OverlayCommandKind.Rect, new Vector4(x, y, width, height), color, null, 0f, TextAlignment.UpperLeft, false, false));

    public void DrawText(string text, float x, float y, float width, float height, float fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft) =>
        commands.Add(new OverlayCommand(OverlayCommandKind.Text, new Vector4(x, y, width, height), color, text, fontSize, alignment, false, false));

    public bool Button(float x, float y, float width, float height, string label)
    {
        var input = Host.Input;
        var mouse = input.MousePosition;
        var inside = mouse.X >= x && mouse.X <= x + width && mouse.Y >= y && mouse.Y <= y + height;
        var held = inside && input.IsDown(MouseButton.Left);
        var fontSize = MathF.Max(10f, MathF.Min(height * 0.6f, 22f));
        commands.Add(new OverlayCommand(OverlayCommandKind.Button, new Vector4(x, y, width, height), Color.White, label, fontSize, TextAlignment.MiddleCenter, inside, held));
        return inside && input.WasReleased(MouseButton.Left);
    }

    internal void Add(OverlayComponent client)
    {
        if (!clients.Contains(client)) clients.Add(client);
    }

    internal void Remove(OverlayComponent client) => clients.Remove(client);
}
