namespace Backwheel.Desktop.Rendering;

/// <summary>Which casters a pass into the shadow map draws.</summary>
[Flags]
internal enum ShadowCasters
{
    /// <summary>The static batches, drawn once into the cache of the wide cascade.</summary>
    Still = 1,

    /// <summary>Everything drawn on its own, drawn every frame.</summary>
    Moving = 2,

    All = Still | Moving,
}
