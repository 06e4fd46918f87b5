namespace Shared.Logic.Meta.Modules;

/// <summary>Whether the player has looked at a badge, and whether it comes back at the next login.</summary>
[XSerializable("6C925607-D963-4DC1-90B7-93A328107A98")]
public sealed partial class BadgeData : IXSerializable
{
    [XData]
    public bool Viewed;

    [XData]
    public bool UnviewOnLogin;
}
