using Orlune.Localization.Contracts;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>One task row as the quest, briefing and hero path screens hand it to their lists.</summary>
public sealed class QuestTaskListItemViewModel
{
    public required QuestData Quest { get; init; }

    public required QuestTaskData Item { get; init; }

    public bool IsBriefingQuest { get; init; }

    /// <summary>The row's stage is the briefing road's current one; other stages' rows take no claims.</summary>
    public bool IsCurrentQuest { get; init; }

    public ILocString RequirementText { get; init; } = ILocString.Empty;

    public Action<QuestData, QuestTaskData>? OnGetReward { get; init; }

    public Action<QuestData, QuestTaskData>? OnGoToAction { get; init; }

    public Action<QuestData, QuestTaskData>? LockedClick { get; init; }

    public bool Animate { get; init; }

    public bool Locked { get; init; }
}
