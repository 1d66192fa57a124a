using System.Numerics;
using Backwheel.Engine.Templates;

namespace Backwheel.Engine.Core;

// Placing copies of templates and of live objects.
public sealed partial class Scene
{
    /// <summary>Places a copy of the template at this path; null and one error line when there is none.</summary>
    public GameObject? Place(string templatePath, Vector3 position, Quaternion rotation)
    {
        var prototype = Host.Templates.Load(templatePath);
        if (prototype is null)
        {
            Host.Log.Error($"Template \"{templatePath}\" does not exist.");
            return null;
        }
        return Place(prototype, position, rotation);
    }

    /// <summary>Places a copy of a prototype or of a live object, with its whole tree.</summary>
    public GameObject Place(GameObject original, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        GameObject clone = null!;
        BuildBatch(() =>
        {
            clone = ObjectCloner.Clone(original, this);
            if (parent is not null) clone.Transform.SetParent(parent.Transform, keepWorldPose: false);
            clone.Transform.Position = position;
            clone.Transform.Rotation = rotation;
        });
        return clone;
    }
}
