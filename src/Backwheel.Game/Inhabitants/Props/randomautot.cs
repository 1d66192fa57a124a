#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Parked cars: one of three rows shown.</summary>
public sealed class randomautot : RandomGroup
{
    public const int Members = 3;

    protected override int MemberCount => Members;
}
