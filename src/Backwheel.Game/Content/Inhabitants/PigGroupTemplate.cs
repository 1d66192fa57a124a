using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Templates;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// "pigsss": the six pigs the town's pen fills with when the bike rides through its gate, placed
/// at "pigplace" (0.4 m above the pen's grass). Half of them root about faster.
/// </summary>
public static class PigGroupTemplate
{
    public const string Path = "pigsss";
    public const int Count = 6;

    /// <summary>Height of "pigplace" above the pen's ground.</summary>
    private const float PlaceHeight = 0.4f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, _ => Build());

    private static GameObject Build()
    {
        var root = new GameObject(Path);
        var kit = new WalkerKit();
        var random = new Random(1717);
        for (var i = 0; i < Count; i++)
        {
            var angle = MathF.Tau * i / Count + (float)random.NextDouble() * 0.6f;
            var reach = 3f + 5f * (float)random.NextDouble();
            var spot = new Vector3(MathF.Cos(angle) * reach, -PlaceHeight, MathF.Sin(angle) * reach);
            kit.Pig(root, spot, (float)random.NextDouble() * 360f, lively: i % 2 == 0);
        }
        return root;
    }
}
