using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Quests;

/// <summary>The go-to hints of quest tasks, per target kind, with one default for the kinds not listed.</summary>
public sealed class GotoScenarioGlobalDefinition : GameItemSingleton<GotoScenarioGlobalDefinition>
{
    public const string Default = "_default";

    private TargetGotoSetting _default = new();
    private List<TargetGotoSetting> _settings = [];

    /// <summary>The first setting of that kind; the default when none is listed.</summary>
    public TargetGotoSetting GetSetting(QuestTargetType type) =>
        _settings?.FirstOrDefault(s => s is not null && s.Type == type) ?? _default;

    /// <summary>True when a kind is listed twice: the later setting can never be reached.</summary>
    public bool CheckInvalidSettings() =>
        _settings is not null && _settings.Where(s => s is not null).GroupBy(s => s.Type).Any(g => g.Count() > 1);
}
