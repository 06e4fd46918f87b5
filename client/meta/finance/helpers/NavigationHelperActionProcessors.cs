/*
 * Turns kinds of where-to-get-it action into calls on one IMetaNavigationController. The abstract
 * base keeps the controller and leaves two things to each subclass: HandledType, the kind it
 * answers for, and MakeHelperAction, which starts the navigation and returns its task.
 * HelperActionController files processors by HandledType and picks one by the action's Type, so
 * each registered processor needs a kind of its own. No subclass here supplies a description, so
 * the text shown is the interface default, the definition's LocDesc.
 */
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>
/// The where-to-get-it actions that open a screen of the meta navigation. An action's target of the wrong kind is
/// taken as none: the campaign opens without a mission, the shop on its default tab.
/// </summary>
public abstract class NavigationHelperActionProcessor(IMetaNavigationController navigation) : IHelperActionProcessor
{
    /// <summary>
    /// Subclasses use this property rather than their own constructor parameter, which they only
    /// pass on to the base.
    /// </summary>
    protected IMetaNavigationController Navigation { get; } = navigation;

    /// <summary>
    /// Read when HelperActionController is built and not again, so it must be a fixed value, unique
    /// among the registered processors.
    /// </summary>
    public abstract GotoHelperActionType HandledType { get; }

    /// <summary>
    /// Subclasses return the navigation's own task, so a failure while opening the screen reaches
    /// whoever awaits the action.
    /// </summary>
    public abstract Task MakeHelperAction(GotoActionHelperDefinition helperDef);
}

public sealed class CampaignScreenHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.CampaignScreen;

    /// <summary>
    /// Null arguments mean that a target on the action is ignored; only the CampaignMission kind
    /// forwards one.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenCampaign(null, canOpenGlobalMap: true, openMission: false);
}

public sealed class TowerScreenHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.TowerScreen;

    /// <summary>
    /// The definition goes unread: null is passed whatever target the action carries.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenTower(null);
}

public sealed class PvpScreenHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.PvpScreen;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenPvp();
}

public sealed class CampaignMissionHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.CampaignMission;

    /// <summary>
    /// The as-cast gives null for a target of another type, such as a shop list, where a direct
    /// cast would throw InvalidCastException.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenCampaign(
            new CampaignScreen.Args { MissionDefinition = helperDef.Definition as CampaignMissionDefinition },
            canOpenGlobalMap: true,
            openMission: false
        );
}

/// <summary>Opens the tower as the tower action does: the floor itself is not selected.</summary>
public sealed class TowerFloorHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.TowerFloor;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenTower(null);
}

public sealed class BriefingHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Briefing;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenBriefing();
}

public sealed class DailyQuestsHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.DailyQuests;

    /// <summary>
    /// The tab comes from the kind and not from the definition, so a new quest tab needs a kind and
    /// a processor of its own.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenQuests(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests });
}

public sealed class WeaklyQuestsHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.WeaklyQuests;

    /// <summary>
    /// The kind WeaklyQuests leads to the tab WeeklyQuests; apart from kind and tab this works as
    /// the daily processor does.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenQuests(new QuestScreen.Args { OpenTab = WindowTab.WeeklyQuests });
}

public sealed class ShopHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Shop;

    /// <summary>
    /// Null stands both for no target and for one that is not a ShopItemListDefinition, so OpenShop
    /// cannot tell the two apart.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenShop(helperDef.Definition as ShopItemListDefinition);
}

public sealed class GachaHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Gacha;

    /// <summary>
    /// Nothing of the action is forwarded, so two actions of this kind with different targets make
    /// the same call.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenGacha();
}

public sealed class LabyrinthHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Labyrinth;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenLabyrinth(null);
}
