/*
 * Appends an entry to a list for each lifecycle callback it receives, so a test can compare the
 * recorded order with the expected one.
 */
using Backwheel.Engine.Core;

namespace Backwheel.TestSupport;

/// <summary>A component that writes down every occasion it gets, for tests of the frame loop.</summary>
public sealed class Recorder : Component
{
    public List<string> Events = new();
    public string Label = "";

    /// <summary>
    /// Label "a" turns "frame" into "a:frame", which tells recorders apart when a test gives them
    /// the same Events list.
    /// </summary>
    private void Note(string occasion) => Events.Add(Label.Length == 0 ? occasion : Label + ":" + occasion);

    protected override void OnCreate() => Note("create");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnStep() => Note("step");
    protected override void OnLateFrame() => Note("late");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnRemove() => Note("remove");
}
