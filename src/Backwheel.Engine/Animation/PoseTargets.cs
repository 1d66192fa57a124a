using Backwheel.Engine.Core;

namespace Backwheel.Engine.Animation;

/// <summary>
/// The objects a clip's curves move, found once under the animated object by their child-name
/// paths. A curve whose object is missing is skipped (one log line when bound).
/// </summary>
internal sealed class PoseTargets
{
    private readonly Transform?[] targets;

    private PoseTargets(Transform?[] targets) => this.targets = targets;

    public static PoseTargets Bind(Transform root, AnimationClip clip, Diagnostics.GameLog log)
    {
        var targets = new Transform?[clip.Curves.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = Resolve(root, clip.Curves[i].Path);
            if (targets[i] is null) log.Warning($"Clip \"{clip.Name}\" on \"{root.GameObject.Name}\": no object at \"{clip.Curves[i].Path}\", that curve is skipped.");
        }
        return new PoseTargets(targets);
    }

    /// <summary>Poses every bound object as the clip stands at a time within one loop.</summary>
    public void Apply(AnimationClip clip, float time)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is null) continue;
            var (position, rotation) = clip.Curves[i].Sample(time);
            target.LocalPosition = position;
            target.LocalRotation = rotation;
        }
    }

    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var at = root;
        foreach (var name in path.Split('/'))
        {
            at = at.FindChild(name);
            if (at is null) return null;
        }
        return at;
    }
}
