namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>Who holds in-game notices back; each source is one bit and counts nothing.</summary>
[Flags]
public enum NotificationLockSource
{
    None = 0,
    Hero = 1,
    Battle = 2,
    Cheats = 4,
    Gacha = 8,
    Rewards = 16,
}
