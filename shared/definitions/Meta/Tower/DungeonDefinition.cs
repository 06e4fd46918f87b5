using Orlune.Configs.Assets;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Tower;

/// <summary>
/// A dungeon: a ladder of floors of one element, open on scheduled weekdays, with an override schedule that its
/// conditions can start for a limited time.
/// </summary>
public sealed class DungeonDefinition : TowerBaseDefinition
{
    private ElementType _dungeonElement = ElementType.Water;
    private SpriteGuidHolder? _dungeonImage;
    private Schedule? _defaultSchedule;
    private bool _overrideEnabled;
    private Duration _overrideDuration = Duration.OneDay;
    private Schedule? _localOverrideSchedule;
    private MetaConditionContainer? _overrideCondition;

    public ElementType DungeonElement => _dungeonElement;

    public SpriteGuidHolder? DungeonImage => _dungeonImage;

    public Schedule? DefaultSchedule => _defaultSchedule;

    public bool OverrideEnabled => _overrideEnabled;

    /// <summary>How long an override lasts from its start.</summary>
    public Duration OverrideDuration => _overrideDuration;

    public Schedule? LocalOverrideSchedule => _localOverrideSchedule;

    public MetaConditionContainer? OverrideCondition => _overrideCondition;
}
