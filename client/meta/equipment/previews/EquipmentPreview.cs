using Orlune.UI.Preview;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment.Previews;

/// <summary>How the equipment previews stand a player with a chest of equipment up on a stage.</summary>
public static class EquipmentPreview
{
    public static (ShippedProfile Profile, CharacterCoreDefinition Hero) Prepare(PreviewStage stage, bool wear = true)
    {
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        return (profile, EquipmentPreviewData.Fill(profile, wear));
    }

    /// <summary>The hero screen on the equipment tab of a hero who wears a set.</summary>
    public static Task OpenHeroScreen(PreviewStage stage)
    {
        var (profile, hero) = Prepare(stage);
        // The tab stands the hero's figure beside the panel, as the game does.
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        var owned = profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).AllHeroes.ToArray();
        return Hero.Previews.HeroScreenPreview.Shown(
            stage,
            new Hero.HeroScreen.Args
            {
                Hero = hero,
                Heroes = owned,
                TeamCount = 1,
                CurrentTab = Hero.HeroScreenSubTabs.Equipment,
            }
        );
    }

    public static EquipmentsModule Equipments(ShippedProfile profile) =>
        profile.Host.GetModule<EquipmentsModule>(readOnly: true);
}
