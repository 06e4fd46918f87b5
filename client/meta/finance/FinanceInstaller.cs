/*
 * Registers the finance services in the main container. All the work happens in OnInstallBindings,
 * which binds each class by its interfaces, so consumers ask for an interface and not for the
 * concrete type. A processor missing from that list isn't bound by this installer, so a new kind
 * of action needs a line there.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;

namespace Quellmark.Client.Meta.Finance;

/// <summary>
/// Binds the finance controller, the where-to-get-it controller and one processor for each kind of where-to-get-it
/// action, each once under all its interfaces.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class FinanceInstaller : SceneInstaller<FinanceInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<FinanceController>();
        Container.BindInterfaces<HelperActionController>();
        Container.BindInterfaces<CampaignScreenHelperActionProcessor>();
        Container.BindInterfaces<TowerScreenHelperActionProcessor>();
        Container.BindInterfaces<PvpScreenHelperActionProcessor>();
        Container.BindInterfaces<CampaignMissionHelperActionProcessor>();
        Container.BindInterfaces<TowerFloorHelperActionProcessor>();
        Container.BindInterfaces<BriefingHelperActionProcessor>();
        Container.BindInterfaces<DailyQuestsHelperActionProcessor>();
        Container.BindInterfaces<WeaklyQuestsHelperActionProcessor>();
        Container.BindInterfaces<ShopHelperActionProcessor>();
        Container.BindInterfaces<GachaHelperActionProcessor>();
        Container.BindInterfaces<Offers.OffersShowActionProcessor>();
        Container.BindInterfaces<LabyrinthHelperActionProcessor>();
        Container.BindInterfaces<Calendars.CalendarShowProcessor>();
        Container.BindInterfaces<DungeonWithResourceActionProcessor>();
    }

    /// <summary>
    /// Nothing to do here or in OnDispose: the installer keeps no state of its own, and its part
    /// ends once the bindings are made.
    /// </summary>
    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
