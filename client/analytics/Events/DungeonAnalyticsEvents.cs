using Orlune.Pellar.LocalStorage;
using Pellar;

namespace Quellmark.Client.Analytics.Events;

/// <summary>The best dungeon team power this profile has started a battle with.</summary>
public static class DungeonAnalyticsEvents
{
    private static StoredProfileValue<int>? _cpDungeonOwn;

    static DungeonAnalyticsEvents() => ProcessReset.Register(() => _cpDungeonOwn = null);

    public static StoredProfileValue<int> CpDungeonOwn => _cpDungeonOwn ??= new("CpDungeonOwn", 0);
}
