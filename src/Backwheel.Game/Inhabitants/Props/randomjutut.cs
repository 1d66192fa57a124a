#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Street scenery: one of six sets shown.</summary>
public sealed class randomjutut : RandomGroup
{
    public const int Members = 6;

    protected override int MemberCount => Members;
}
