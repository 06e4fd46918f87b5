using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Task text parameters as plain values, for targets that fill the text with more than their amount.</summary>
public sealed class QuestLocParams(int target, ILocString name) : IQuestLocParams
{
    public int Target { get; set; } = target;

    public int SecondTarget { get; set; }

    public ILocString Name { get; set; } = name;

    public ILocString MissionName => Name;

    public ILocString LeagueName => Name;
}
