using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Options;

/// <summary>
/// The controls window: two key slots for each ride control. A click on a slot waits for a key:
/// Escape cancels, Delete clears the slot, a key another control holds is swapped over with a
/// note, and the game's own keys are refused. "Reset keys" brings the defaults back.
/// </summary>
public sealed partial class KeyBindingsWindow : Component
{
    public const string ObjectName = "controlsmenu";
    public const string NoteName = "controlsnote";
    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    [NonSerialized] private Text?[] slotTexts = [];
    [NonSerialized] private Text? note;
    [NonSerialized] private int waitingSlot = -1;

    /// <summary>True while a slot waits for its key: the window takes the keyboard until then.</summary>
    public bool Capturing => waitingSlot >= 0;

    public static bool IsCapturing(Scene scene) => scene.Find(ObjectName)?.GetComponent<KeyBindingsWindow>() is { Capturing: true };

    protected override void OnStart()
    {
        slotTexts = new Text?[KeyBindings.ActionCount * KeyBindings.Slots];
        for (var i = 0; i < slotTexts.Length; i++) slotTexts[i] = Find<Text>(SlotName(i) + " label");
        note = Find<Text>(NoteName);
        ShowAll();
    }

    /// <summary>A slot's button: the next key pressed goes on it.</summary>
    public void Wait(int slot)
    {
        ShowAll();
        waitingSlot = slot;
        if (slot < slotTexts.Length && slotTexts[slot] is { } text) text.Value = "press a key";
        SetNote("Press a key (Escape cancels, Delete clears).");
    }

    public void ResetKeys()
    {
        waitingSlot = -1;
        KeyBindings.Of(Host).Reset();
        ShowAll();
        SetNote("Every control is back on its default keys.");
    }

    public void close()
    {
        waitingSlot = -1;
        SetNote("");
        Transform.LocalPosition = Hidden;
    }

    // The keys are read in the late frame work, so that the key that closes the wait is not also taken by the ride's controls this frame.
    protected override void OnFrame()
    {
        if (!Capturing) return;
        var input = Input;
        if (input.WasPressed(Key.Escape))
        {
            waitingSlot = -1;
            SetNote("");
            ShowAll();
            return;
        }
        var bindings = KeyBindings.Of(Host);
        var action = (RideAction)(waitingSlot / KeyBindings.Slots);
        var slot = waitingSlot % KeyBindings.Slots;
        if (input.WasPressed(Key.Delete) || input.WasPressed(Key.Backspace))
        {
            bindings.Clear(action, slot);
            Done("");
            return;
        }
        for (var key = Key.A; key < Key.Count; key++)
        {
            if (!input.WasPressed(key)) continue;
            if (KeyBindings.IsReserved(key))
            {
                SetNote(KeyBindings.KeyName(key) + " is kept for the game; press another key.");
                return;
            }
            Done(bindings.Assign(action, slot, key));
            return;
        }
    }

    private void Done(string message)
    {
        waitingSlot = -1;
        ShowAll();
        SetNote(message);
    }

    private void ShowAll()
    {
        var bindings = KeyBindings.Of(Host);
        for (var i = 0; i < slotTexts.Length; i++)
            if (slotTexts[i] is { } text) text.Value = KeyBindings.KeyName(bindings.Get((RideAction)(i / KeyBindings.Slots), i % KeyBindings.Slots));
    }

    private void SetNote(string value)
    {
        if (note is not null) note.Value = value;
    }

    public static string SlotName(int slot) => "bindslot" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
