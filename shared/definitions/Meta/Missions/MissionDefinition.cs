using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Pellar.Assets;
using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Missions;

/// <summary>
/// One battle against authored enemies: its steps in order (waves, dialogs, arena changes, graphs), the rules that
/// differ from mission to mission, its entry cost, drop and optional tasks, and the numbers the screens show.
/// </summary>
[ValidateAssetName("mission_{namex}")]
public class MissionDefinition : GameItemBaseContainer<StepBaseDefinition>, IConfigAssetRefsCollector
{
    private int _bossIdx;
    private string? _bossMusic;
    private int _recommendedTeamPower;
    private Range _teamPowerBorders;
    private ArenaDefinition? _arena;
    private int _maxTeamSize = 4;
    private bool _overrideKeyElement;
    private ElementType _keyElement = ElementType.Water;
    private bool _overrideRecommendedElement;
    private ElementType _recommendedElement = ElementType.Water;
    private RewardContainerDefinition? _drop;
    private InventoryItemStack[]? _cost;
    private MissionTaskDefinition[]? _tasks;
    private CharacterDataDefinition[]? _narrativeCharacters;

    // Carried in the data; nothing depends on it.
    private bool _narrativeLast;
    private int _characterExperienceAward = 1000;
    private TutorialMissionCardsDeck? _generatedCards;
    private BattleStrategyType _aiBattleStrategy = BattleStrategyType.Default;
    private bool _killEnemies;
    private int _killAtTurn;
    private int _playerNeedToPlayCardsCount = -1;
    private TargetStrategyType _targetStrategyType = TargetStrategyType.Default;
    private bool _repeatDialogs;
    private ScreenHideFlags _hideFlags = ScreenHideFlags.None;
    private ScreenInactiveFlags _inactiveFlags = ScreenInactiveFlags.None;
    private bool _withPassive;
    private SkillPassiveDefinition[]? _globalPlayerPassives;
    private SkillPassiveDefinition[]? _globalEnemyPassives;
    private bool _sendBattleTurnStartAnalytics;

    // Built on first use; the database never changes a mission afterwards.
    [Orlune.Configs.Content.NotStored]
    private List<CharacterMetaData>? _narrativeCharactersMeta;

    public int BossIdx => _bossIdx;

    public string? BossMusic => _bossMusic;

    public Range TeamPowerBorders => _teamPowerBorders;

    public ArenaDefinition? Arena => _arena;

    public int MaxTeamSize => Math.Max(0, _maxTeamSize);

    public RewardContainerDefinition? Drop => _drop;

    public InventoryItemStack[] Cost => _cost is { Length: > 0 } ? _cost : InventoryItemStack.Empty;

    public IReadOnlyList<MissionTaskDefinition> Tasks => _tasks ?? [];

    public TutorialMissionCardsDeck? GeneratedCards => _generatedCards;

    public BattleStrategyType AiBattleStrategy => _aiBattleStrategy;

    public bool KillEnemies => _killEnemies;

    /// <summary>
    /// The turn id from which the kill rule fires: the authored value counts turn pairs from 1, turn ids count both
    /// sides' turns from 0, so pair n begins at 2n − 2.
    /// </summary>
    public int KillAtTurn => _killAtTurn * 2 - 2;

    public int PlayerNeedToPlayCardsCount => _playerNeedToPlayCardsCount;

    public TargetStrategyType TargetStrategyType => _targetStrategyType;

    public bool RepeatDialogs => _repeatDialogs;

    public ScreenHideFlags HideFlags => _hideFlags;

    public ScreenInactiveFlags InactiveFlags => _inactiveFlags;

    public bool SendBattleTurnStartAnalytics => _sendBattleTurnStartAnalytics;

    public int CharacterExperienceAward => _characterExperienceAward;

    public bool WithPlayerTeamPassive => _withPassive;

    public IReadOnlyList<SkillPassiveDefinition> GlobalPlayerPassives => _globalPlayerPassives ?? [];

    public IReadOnlyList<SkillPassiveDefinition> GlobalEnemyPassives => _globalEnemyPassives ?? [];

    public IReadOnlyList<StepBaseDefinition> Steps => Elements;

    /// <summary>The enemies of every wave, in step order and within a step in authored order; a new array each call.</summary>
    public CharacterDataDefinition[] Enemies => [.. Elements.OfType<StepWaveDefinition>().SelectMany(w => w.Enemies)];

    public bool IsEnemies => Enemies.Length > 0;

    /// <summary>The enemy at <see cref="BossIdx"/>; an index outside the enemies means the mission has no boss.</summary>
    public CharacterDataDefinition? Boss
    {
        get
        {
            var enemies = Enemies;
            return _bossIdx >= 0 && _bossIdx < enemies.Length ? enemies[_bossIdx] : null;
        }
    }

    public int RecommendedTeamPower => _recommendedTeamPower != 0 ? _recommendedTeamPower : CalculateTeamPower();

    /// <summary>The regime in which the enemies' power is counted.</summary>
    public virtual RegimeType MissionRegime => RegimeType.SingleMission;

    public int CalculateTeamPower()
    {
        var providers = GlobalEnemyPassives.OfType<ICardPowerProvider>().ToArray();
        return Enemies.Sum(enemy => enemy?.GetHeroPower(MissionRegime, providers) ?? 0);
    }

    /// <summary>The element most of the enemies have; of equal counts, the one met first. Water without enemies.</summary>
    public ElementType GetTeamKnb() => MostCommonElement() ?? ElementType.Water;

    public string CalculateTeamKnbString() => MostCommonElement()?.ToString() ?? "<none>";

    public ElementType KeyElement => _overrideKeyElement ? _keyElement : GetTeamKnb();

    /// <summary>The element that beats the key element.</summary>
    public ElementType RecommendedElement =>
        _overrideRecommendedElement
            ? _recommendedElement
            : KeyElement switch
            {
                ElementType.Water => ElementType.Earth,
                ElementType.Fire => ElementType.Water,
                ElementType.Earth => ElementType.Fire,
                var other => throw new ArgumentOutOfRangeException(nameof(KeyElement), other, null),
            };

    /// <summary>
    /// The story heroes as hero instances. A hero without a slot takes the next slot of the battle globals' slot
    /// order; one with a slot keeps it and leaves the order where it is.
    /// </summary>
    public IReadOnlyList<CharacterMetaData> NarrativeCharacters
    {
        get
        {
            if (_narrativeCharactersMeta is { Count: > 0 } cached)
                return cached;
            // Built whole before it is kept: definitions are shared by every host, and a reader on another thread
            // must never see heroes whose slots are not yet assigned.
            List<CharacterMetaData> heroes =
            [
                .. (_narrativeCharacters ?? []).Select(entry => entry.ToCharacterMetaData(isBoss: false)),
            ];
            if (heroes.Count > 0)
                AssignFreeSlots(heroes, (GameDatabase ?? GameData.Instance).Globals().TeamSlotSettings);
            _narrativeCharactersMeta = heroes;
            return heroes;
        }
    }

    public ILocString GetMissionLoc(out int missionIndex, out int containerIndex) =>
        GetMissionLocTitle(out missionIndex, out containerIndex);

    /// <summary>The mission's title; missions outside any campaign, tower or labyrinth have none.</summary>
    public virtual ILocString GetMissionLocTitle(out int missionIndex, out int containerIndex)
    {
        missionIndex = -1;
        containerIndex = -1;
        return ILocString.Empty;
    }

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter)
    {
        if ((filter & AssetTypeFilter.AnimationGraph) == 0)
            yield break;
        foreach (var step in Elements.OfType<StepGraphDefinition>())
            yield return step.Graph;
    }

    internal static void AssignFreeSlots(
        IReadOnlyList<CharacterMetaData> heroes,
        IReadOnlyList<SceneSlotIndexType> order
    )
    {
        var cursor = 0;
        foreach (var hero in heroes)
        {
            if (cursor >= order.Count)
                break;
            if (hero.Slot != SceneSlotIndexType.Any)
                continue;
            hero.WithSlot(order[cursor]);
            cursor++;
        }
    }

    private ElementType? MostCommonElement() =>
        Enemies
            .Select(enemy => enemy?.CharacterDefinition)
            .OfType<CharacterCoreDefinition>()
            .GroupBy(hero => hero.Element)
            .OrderByDescending(group => group.Count())
            .Select(group => (ElementType?)group.Key)
            .FirstOrDefault();
}
