using Backwheel.Engine.Audio;

namespace Backwheel.Game.Content.Sounds;

/// <summary>The three riding tracks, composed here as data and rendered by the sequencer.</summary>
public static class MusicTracks
{
    /// <summary>A driving A-minor rock loop: Am F C G.</summary>
    public static readonly MusicTrack Drive = new(
        "musa1",
        132f,
        ["57m", "53", "48", "55", "57m", "53", "48", "55"],
        Kick: "x.....x.x...x...",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.x.",
        OpenHat: "..............x.",
        Bass: "1.18.1.11.18.15.",
        Lead: "E5:3 D5:1 C5:2 A4:2 C5:4 E5:4 F5:4 E5:2 C5:2 A4:8 G5:3 E5:1 G5:2 A5:2 G5:4 E5:4 D5:6 B4:2 D5:4 G5:4 " +
              "E5:2 E5:2 A5:4 G5:2 E5:2 C5:4 F5:2 A5:2 C6:4 A5:4 F5:4 E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 D5:4 G5:4 B5:4 -:4",
        FillSnare: "....x.......x.xx");

    /// <summary>A laid-back E-minor night ride: Em C G D, slower and softer.</summary>
    public static readonly MusicTrack Night = new(
        "musa2",
        96f,
        ["52m", "48", "55", "50"],
        Kick: "x.......x.x.....",
        Snare: "....x.......x...",
        Hat: "x.xxx.xxx.xxx.xx",
        OpenHat: "................",
        Bass: "1--.1-5.8--.5-3.",
        Lead: "B4:4 E5:2 G5:2 F#5:4 E5:4 G5:6 E5:2 C5:8 D5:4 G5:2 B5:2 A5:4 G5:4 F#5:6 A5:2 F#5:4 D5:4",
        FillSnare: "....x.......x..x",
        LeadBrightness: 0.6f,
        PadLevel: 1.4f);

    /// <summary>A fast D-minor punk loop for stunts: Dm Bb F C, Dm Bb C A.</summary>
    public static readonly MusicTrack Stunt = new(
        "musa3",
        150f,
        ["50m", "46", "53", "48", "50m", "46", "48", "45"],
        Kick: "x...x...x...x.x.",
        Snare: "....x.......x...",
        Hat: "xxxxxxxxxxxxxxxx",
        OpenHat: "..x...x...x...x.",
        Bass: "1.1.1.1.8.1.5.1.",
        Lead: "D5:2 F5:2 A5:2 F5:2 D5:2 A4:2 D5:4 D5:2 F5:2 Bb5:4 A5:2 F5:2 D5:4 C5:2 F5:2 A5:2 C6:2 A5:4 F5:4 E5:2 G5:2 C6:4 G5:4 E5:4 " +
              "A5:4 A5:2 G5:2 F5:4 E5:2 D5:2 F5:4 D5:4 Bb4:4 D5:4 E5:2 G5:2 C6:2 G5:2 E5:4 C5:4 C#5:4 E5:4 A5:4 G5:2 E5:2",
        FillSnare: "....x...x.x.xxxx",
        LeadBrightness: 1.2f,
        PadLevel: 0.7f);

    public static AudioClip Render(MusicTrack track) => MusicSequencer.Render(track);
}
