/*
 * Maps a zero-based bike index to its template path and tachometer face. The number inside a path
 * is one higher than its index, so index 0 gives "mopo1skootteri".
 */
namespace Backwheel.Game.Levels;

/// <summary>The template path of each bike index, and which bikes show the slow tachometer face.</summary>
public static class BikeTemplateTable
{
    /// <summary>
    /// Must equal the length of Paths, since IsValid checks against this and PathOf indexes the
    /// array.
    /// </summary>
    public const int Count = 37;

    private static readonly string[] Paths =
    [
        "mopo1skootteri", "mopo2isorengasmopo", "mopo3minikrossi", "mopo4manki", "mopo5skootteri2",
        "mopo6kevari1", "mopo7cross250cc", "mopo8streetbike600cc", "mopo9harley", "mopo10fighter",
        "mopo11cross350cc", "mopo12cross500cc", "mopo13pv1", "mopo14streetbike1000cc", "mopo15turbosuzuki1000",
        "mopo16turbonaked", "mopo17turbobusa", "mopo18pv2", "mopo19r1", "mopo20jatkettu1000cc",
        "mopo21busa", "mopo22buell", "mopo23hypermotard", "mopo24monstermanki", "mopo25pv3",
        "mopo26r1turbo", "mopo27v10", "mopo28turbinebike", "mopo29busanos", "mopo30isorengasmopo",
        "mopo31r3", "mopo32stuntfreakteam", "mopo33trial", "mopo34fatass", "mopo35kick",
        "mopo36stunt", "mopo37cafe",
    ];

    /// <summary>
    /// Indices, not the numbers in the paths: 8 is "mopo9harley".
    /// </summary>
    private static readonly int[] SlowBikes = [0, 1, 2, 3, 4, 8, 11, 21, 26, 32, 34, 36];

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends.
    /// </summary>
    public static bool IsValid(int index) => (uint)index < Count;

    /// <summary>
    /// Throws outside 0 to 36.
    /// </summary>
    public static string PathOf(int index) => Paths[index];

    public static bool IsSlow(int index) => Array.IndexOf(SlowBikes, index) >= 0;
}
