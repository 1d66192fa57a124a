using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Selection;

namespace Backwheel.Game.Online;

/// <summary>
/// Which press notes which usage event, in both scenes: the parts and paint windows and their
/// buys, the ride starts and the track chosen, the restart and the expert toggle. The event
/// tracker "eventtracker" is made here when the scene has none.
/// </summary>
public static class UsageEvents
{
    private static readonly (string Button, string Event)[] Presses =
    [
        ("openpartsmenu", nameof(eventtracker.avaapartsmenun)),
        ("openpaintmenu", nameof(eventtracker.avaapaintmenun)),
        ("savepartsbutton", nameof(eventtracker.ostaapartsin)),
        ("buypalette", nameof(eventtracker.ostaapaintin)),
        ("townbutton", nameof(eventtracker.bikesiin)),
        ("endlessbutton", nameof(eventtracker.bikesiin)),
        ("dailyeventbutton", nameof(eventtracker.bikesiin)),
        ("restartbutton", nameof(eventtracker.restart)),
        (Options.shadowsettings.GraphicsTextName + "button", nameof(eventtracker.shadows)),
    ];

    public static eventtracker Wire(Scene scene)
    {
        var tracker = eventtracker.In(scene) ?? scene.Create(eventtracker.ObjectName).AddComponent<eventtracker>();
        foreach (var (button, name) in Presses)
            scene.Find(button)?.GetComponent<Button>()?.OnClick.AddCall(tracker, name);
        var levels = new List<startchallenge>();
        scene.FindComponents(levels);
        foreach (var level in levels) NoteRideStart(level.GetComponent<Button>(), tracker);
        var tracks = new List<selecttrack>();
        scene.FindComponents(tracks);
        foreach (var track in tracks) NoteRideStart(track.GetComponent<Button>(), tracker);
        scene.Find(Content.LevelMenus.LevelMenuBuilder.ToggleName)?.GetComponent<Toggle>()?.OnValueChanged.Add(on =>
        {
            if (on) tracker.experttiin();
        });
        return tracker;
    }

    private static void NoteRideStart(Button? button, eventtracker tracker)
    {
        if (button is null) return;
        button.OnClick.AddCall(tracker, nameof(eventtracker.tracks));
        button.OnClick.AddCall(tracker, nameof(eventtracker.bikesiin));
    }
}
