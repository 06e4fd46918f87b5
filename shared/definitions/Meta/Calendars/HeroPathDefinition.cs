using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Calendars;

/// <summary>
/// The hero path: a timed event around one featured hero, with one quest per event day and rewards for the event
/// points collected.
/// </summary>
public class HeroPathDefinition : GameItemSingleton<HeroPathDefinition>
{
    private MetaConditionContainer? _startCondition;
    private Duration _duration;
    private CharacterCoreDefinition? _character;
    private HeroPathRewardDefinition[] _rewards = [];
    private QuestDefinition[] _dayQuests = [];

    public MetaConditionContainer? StartCondition => _startCondition;

    /// <summary>The length of the event from its start.</summary>
    public Duration Duration => _duration;

    /// <summary>The featured hero.</summary>
    public CharacterCoreDefinition? Character => _character;

    public IReadOnlyList<HeroPathRewardDefinition> Rewards => _rewards;

    /// <summary>One quest per event day, day 0 first.</summary>
    public IReadOnlyList<QuestDefinition> DayQuests => _dayQuests;
}
