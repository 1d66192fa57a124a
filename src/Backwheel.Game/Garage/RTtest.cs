using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>Mirrors the showroom picture of "renderimage" into its own raw image every <see cref="refresh"/> seconds.</summary>
public sealed class RTtest : Engine.Core.Component
{
    public float refresh = 1f;

    protected override void OnStart() => Repeat(Copy, 0f, refresh);

    private void Copy()
    {
        var own = GetComponent<RawImage>();
        if (own is not null && Find<RawImage>("renderimage") is { } source) own.Texture = source.Texture;
    }
}
