/*
 * Prepares a preview stage for the hero screens. Prepare takes the campaign profile, binds its
 * database, a dialog service and preview assets into the stage's container, and returns the heroes
 * module read-only for FirstHero to pick from.
 */
using Orlune.UI.Preview;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>A new player of the shipped game with the services the hero screens ask for, and its first hero.</summary>
internal static class HeroPreview
{
    public static Heroes Prepare(PreviewStage stage) => Prepare(stage, out _);

    public static Heroes Prepare(PreviewStage stage, out ShippedProfile profile)
    {
        profile = Campaign.CampaignProgress.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        return profile.Host.GetModule<Heroes>(readOnly: true);
    }

    /// <summary>
    /// Throws in either case: First on an empty roster, the explicit exception when the id finds no
    /// hero.
    /// </summary>
    public static CharacterMetaData FirstHero(Heroes heroes) =>
        heroes.GetHero(heroes.AllHeroes.First().Id) ?? throw new InvalidOperationException("No starting hero");
}
