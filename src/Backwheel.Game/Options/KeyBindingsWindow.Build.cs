/*
 * Builds the controls window off screen and ties it to the component that runs it. Build makes the
 * panel, the note and the bottom buttons, and calls AddRow once per control; a slot button hands
 * its number to Wait, after which OnFrame takes the key. The slot texts and the note are found
 * again by name in OnStart, so the names must match there.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Options;

// The controls window's layout: a row per control, its name and its two key slots, in two columns.
public sealed partial class KeyBindingsWindow
{
    private const float RowHeight = 44f;
    private static readonly Vector2 SlotSize = new(130f, 38f);

    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var window = scene.Create(ObjectName, canvas);
        window.Transform.LocalPosition = Hidden;
        var component = window.AddComponent<KeyBindingsWindow>();
        UiParts.Panel(scene, window, "controlsbackground", Vector2.Zero, new Vector2(1120f, OptionsWindowsBuilder.WindowHeight), new Color(0.06f, 0.07f, 0.1f, 1f), 20f);
        UiParts.Label(scene, window, "controlstitle", new Vector2(0f, 250f), new Vector2(600f, 48f), 34f, TextAlignment.MiddleCenter, new Color(1f, 0.88f, 0.45f), "Controls");
        // Rounds up, so an odd count puts the extra row on the left: 13 controls give 7, with 0 to
        // 6 left and 7 to 12 right.
        var perColumn = (KeyBindings.ActionCount + 1) / 2;
        for (var a = 0; a < KeyBindings.ActionCount; a++)
        {
            var column = a / perColumn;
            var row = a % perColumn;
            AddRow(scene, window, component, plate, (RideAction)a, new Vector2(column == 0 ? -280f : 280f, 180f - row * RowHeight));
        }
        UiParts.Label(scene, window, NoteName, new Vector2(0f, -160f), new Vector2(1060f, 30f), 20f, TextAlignment.MiddleCenter, new Color(0.75f, 0.85f, 1f));
        UiParts.Button(scene, window, "resetkeysbutton", new Vector2(-130f, -240f), new Vector2(220f, 44f), "Reset keys", plate, 20f)
            .OnClick.AddCall(component, nameof(ResetKeys));
        // The back key finds this button by name and clicks it, so that way out also ends a wait
        // for a key.
        UiParts.Button(scene, window, "controlsclose", new Vector2(130f, -240f), new Vector2(220f, 44f), "Close", plate, 20f)
            .OnClick.AddCall(component, nameof(close));
    }

    private static void AddRow(Scene scene, GameObject window, KeyBindingsWindow component, Texture plate, RideAction action, Vector2 at)
    {
        UiParts.Label(scene, window, "bindname" + (int)action, at + new Vector2(-140f, 0f), new Vector2(240f, SlotSize.Y), 22f, TextAlignment.MiddleRight, value: KeyBindings.Label(action));
        for (var slot = 0; slot < KeyBindings.Slots; slot++)
        {
            // Same numbering as the keys table, undone in OnFrame by / and %: control 5, slot 1 is
            // 11. A local inside the loop gives each handler its own number.
            var index = (int)action * KeyBindings.Slots + slot;
            var button = UiParts.Button(scene, window, SlotName(index), at + new Vector2(55f + slot * (SlotSize.X + 10f), 0f), SlotSize, "", plate, 20f);
            button.OnClick.Add(() => component.Wait(index));
        }
    }
}
