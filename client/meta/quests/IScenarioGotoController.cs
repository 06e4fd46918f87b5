using Orlune.Configs.Inventory;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Quellmark.Client.Meta.Hero;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>
/// The go-to navigation of quest tasks: opens the place where a target is advanced and, for a control on an open
/// screen, points at it until the player taps it.
/// </summary>
public interface IScenarioGotoController
{
    Task GotoMission(MissionDefinition? mission);

    Task GotoRegime(RegimeDefinition? regime, QuestTargetType targetType);

    Task GotoShop(ShopItemListDefinition? shopTab);

    Task ShowResourceTooltip(InventoryItemStack item);

    Task GotoGacha(GachaBannerDefinition? banner);

    /// <summary>The player's module of type <typeparamref name="T"/>, read-only.</summary>
    T GetModule<T>()
        where T : class, IModule;

    Task GotoHero(CharacterCoreDefinition? hero, HeroScreenSubTabs heroTab);

    Task GotoInventory(InventoryCategory category);

    /// <summary>Opens the go-to scope; disposing it takes every hint away again.</summary>
    IDisposable StartGotoHelper();

    /// <summary>A new hint context; the one before it is cancelled.</summary>
    Quellmark.Client.Meta.Tutorial.TutorialStepContext GetHelperContext();

    Task GotoLobby();

    /// <summary>The loaded screen of type <typeparamref name="T"/>, or none.</summary>
    T? GetScreen<T>()
        where T : UIScreen;

    /// <summary>Points at <paramref name="target"/> until the player taps it or taps elsewhere.</summary>
    Task Click(SceneObject? target, QuestTargetType settingType);

    Task GotoGlobalMap();

    Task GotoGrind(QuestTargetType targetType);

    Task GotoDungeon(TowerBaseDefinition? tower);
}
