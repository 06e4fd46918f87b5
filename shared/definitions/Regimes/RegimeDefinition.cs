using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>
/// A game mode: its battle settings, card generator, team rules, unlock condition, promotion texts, main currency
/// and the enemy's card-play strategy. Each mode adds its own content.
/// </summary>
public abstract partial class RegimeDefinition : GameItemBase
{
    public GameResourceDefinition? MainCurrency;
    public BattleCardsGeneratorDefinition? Generator;
    public RegimeBattleConfig Settings = new();
    public bool PlayRemotely;
    public bool CheckRemoteConnection;
    public TeamSettingsDefinition? TeamSettings;
    public bool Passives;
    public bool NeedCharactersUpgrade;
    public LocKey PromoteDialogHeader;
    public LocKey PromoteDialogDescription;
    public SpriteGuidHolder? PromoteDialogImage;

    // Stored under the name of the rating view that first offered it.
    private GotoActionHelperDefinition? _ratingHelperAction;

    /// <summary>The navigation offered from the rating view.</summary>
    public GotoActionHelperDefinition? HelperAction => _ratingHelperAction;

    public abstract RegimeType RegimeType { get; }
}
