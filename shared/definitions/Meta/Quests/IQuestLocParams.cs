using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>What a task text is filled from: [target], [name], [secondTarget], [missionName] and [leagueName].</summary>
public interface IQuestLocParams
{
    int Target { get; }

    ILocString Name { get; }

    int SecondTarget { get; }

    ILocString MissionName => Name;

    ILocString LeagueName => Name;
}
