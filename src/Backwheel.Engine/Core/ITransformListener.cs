namespace Backwheel.Engine.Core;

/// <summary>Told when a transform, or one above it, changes; lets a system skip the transforms that stayed put.</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform transform);
}
