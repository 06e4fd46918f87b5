namespace Shared.Definitions.Meta.Profile;

/// <summary>The look of an in-game notification banner.</summary>
[Flags]
public enum NotificationStyle
{
    None = 0,
    Default = 1,
    SevenDay = 2,
}
