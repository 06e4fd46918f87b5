using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Meta.Quests;

/// <summary>
/// What a task text is filled from: [target], [groupedTarget], [name], [secondTarget], [missionName] and
/// [leagueName].
/// </summary>
public interface IQuestLocParams
{
    int Target { get; }

    /// <summary>The target in the game's number format ("3 000"), for the texts whose amounts run into thousands.</summary>
    LocInteger GroupedTarget => Target;

    ILocString Name { get; }

    int SecondTarget { get; }

    ILocString MissionName => Name;

    ILocString LeagueName => Name;
}
