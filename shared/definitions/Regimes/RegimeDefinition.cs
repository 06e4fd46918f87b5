using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>
/// A game mode: its battle settings, card generator, team rules, unlock condition, promotion texts, main currency
/// and the enemy's card-play strategy. Each mode adds its own content.
/// </summary>
public abstract class RegimeDefinition : GameItemBase
{
    public GameResourceDefinition? MainCurrency;
    public BattleCardsGeneratorDefinition? Generator;
    public RegimeBattleConfig Settings = new();
    public bool PlayRemotely;
    public bool CheckRemoteConnection;
    public TeamSettingsDefinition? TeamSettings;

    /// <summary>Tips shown after a lost battle.</summary>
    public LooseTipsDefinition? LooseTips;

    /// <summary>The condition that unlocks the mode.</summary>
    public MetaConditionContainer? ActivateCondition;

    /// <summary>Heroes' passives are used in this mode's battles.</summary>
    public bool Passives;

    /// <summary>Heroes placed in this mode's squads count for the hero-upgrade badges.</summary>
    public bool NeedCharactersUpgrade;

    [KeyGeneration("[Folder].[AssetName]_promote")]
    public LocKey PromoteDialogHeader;

    [KeyGeneration("[Folder].[AssetName]_promote_desc")]
    public LocKey PromoteDialogDescription;
    public SpriteGuidHolder? PromoteDialogImage;

    /// <summary>The card-play strategy of the computer-controlled side.</summary>
    public BattleAIStrategyDefinition? EnemyAIStrategy;

    // Stored under the name of the rating view that first offered it. Its column's name is the arena's own
    // helper's, which the arena's sheet shows.
    [ShtIgnore]
    private GotoActionHelperDefinition? _ratingHelperAction;

    /// <summary>
    /// The navigation offered from a mode's rating view. No shipped mode sets it: the arena's leaderboard offers
    /// <see cref="LeaguesRegimeDefinition.RatingHelperAction"/>.
    /// </summary>
    public GotoActionHelperDefinition? HelperAction => _ratingHelperAction;

    public BattleStrategyType? AiBattleStrategy => EnemyAIStrategy?.Strategy;

    public abstract RegimeType RegimeType { get; }
}
