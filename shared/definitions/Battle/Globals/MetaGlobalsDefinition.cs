using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Battle;

/// <summary>The meta game's defaults: the lobby hero, background and team, default icons and calendar options.</summary>
[ValidateAssetName("meta_globals")]
public sealed class MetaGlobalsDefinition : GameItemSingleton<MetaGlobalsDefinition>
{
    private CharacterCoreDefinition? _metaCharacterDefault;
    private BackgroundDefinition? _metaBackgroundDefault;
    private SpriteReference _backgroundDefaultSprite;
    private TeamPresetDefinition? _defaultTeamPreset;
    private bool _showCalendarOnStart;
    private float _calendarMinClaimDelay = 0.2f;

    // Only the developer battle set-up's hero picker reads the group limit (below 1, no limit); nothing reads the
    // stars limit.
    private int _characterGroupLimit = 1;
    private int _characterStarsLimit = 6;
    private SpriteGuidHolder? _characterDefaultIconSmall;
    private SpriteGuidHolder? _characterDefaultIconMiddle;
    private SpriteGuidHolder? _characterDefaultIconBig;
    private SpriteGuidHolder? _characterDefaultIconUlt;
    private SpriteGuidHolder? _randomEquipmentIcon;
    private SpriteGuidHolder? _randomSetIcon;
    private SpriteGuidHolder? _randomSetIconWhite;

    /// <summary>The hero shown in the lobby when none is selected.</summary>
    public CharacterCoreDefinition? MetaCharacterDefault => _metaCharacterDefault;

    public BackgroundDefinition? MetaBackgroundDefault => _metaBackgroundDefault;

    public SpriteReference BackgroundDefaultSprite => _backgroundDefaultSprite;

    public TeamPresetDefinition? DefaultTeamPreset => _defaultTeamPreset;

    public bool ShowCalendarOnStart => _showCalendarOnStart;

    /// <summary>Seconds the calendar screen waits around a claim.</summary>
    public float CalendarMinClaimDelay => _calendarMinClaimDelay;

    public int CharacterGroupLimit => _characterGroupLimit;

    public int CharacterStarsLimit => _characterStarsLimit;

    public SpriteGuidHolder? CharacterDefaultIconSmall => _characterDefaultIconSmall;

    public SpriteGuidHolder? CharacterDefaultIconMiddle => _characterDefaultIconMiddle;

    public SpriteGuidHolder? CharacterDefaultIconBig => _characterDefaultIconBig;

    public SpriteGuidHolder? CharacterDefaultIconUlt => _characterDefaultIconUlt;

    public SpriteGuidHolder? RandomEquipmentIcon => _randomEquipmentIcon;

    public SpriteGuidHolder? RandomSetIcon => _randomSetIcon;

    public SpriteGuidHolder? RandomSetIconWhite => _randomSetIconWhite;

    /// <summary>The most heroes any card-slot row of the default team settings is for.</summary>
    public int MaxCharactersCount =>
        (GameDatabase ?? GameData.Instance)
            .Globals()
            .DefaultTeamSettings?.CardsSlots.Select(row => row.CharactersCount)
            .DefaultIfEmpty(0)
            .Max()
        ?? 0;
}
