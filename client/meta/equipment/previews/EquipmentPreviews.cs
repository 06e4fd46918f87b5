/*
 * Stands equipment screens up on a preview stage, filled from a shipped profile instead of a
 * running game. EquipmentPreview.Prepare makes the profile, binds what the screens ask the
 * container for and has EquipmentPreviewData fill in a hero with equipment. Each ScreenPreview
 * lists named states, and a state's callback runs that class's Open: prepare the stage, take the
 * equipments module, choose a piece or slot, open the screen and await it. Only then are picks or
 * a comparison made, because they act on the live screen that the stage returns.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment.Previews;

/// <summary>How the equipment previews stand a player with a chest of equipment up on a stage.</summary>
public static class EquipmentPreview
{
    /// <summary>
    /// The hero returned is the one EquipmentPreviewData.Fill gives back, so callers look up worn
    /// pieces by its Id. Passing wear as false is how the empty-slot state asks for a hero without
    /// a set.
    /// </summary>
    public static (ShippedProfile Profile, CharacterCoreDefinition Hero) Prepare(PreviewStage stage, bool wear = true)
    {
        // Comes first because the database bound next and the equipment filled in last both belong
        // to this profile.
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
        // Read after Prepare has filled the profile, and copied to an array so that the screen
        // gets a fixed list.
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

    /// <summary>
    /// Read-only access for previews that just look pieces up. The forge preview fetches the module
    /// itself with readOnly false, since one of its states changes a piece's level.
    /// </summary>
    public static EquipmentsModule Equipments(ShippedProfile profile) =>
        profile.Host.GetModule<EquipmentsModule>(readOnly: true);
}

/// <summary>Opens the equip screen on a worn helmet, on a comparison with a spare piece, and on an empty slot.</summary>
public sealed class HeroEquipScreenPreview : ScreenPreview<HeroEquipScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroEquipScreen.Scene(), EquipmentUpgradeScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, compare: false, empty: false)),
            new PreparedState("compare", stage => Open(stage, compare: true, empty: false)),
            new PreparedState("empty", stage => Open(stage, compare: false, empty: true)),
        ];

    /// <summary>
    /// The two flags are independent parameters, but no state sets both. Empty takes effect before
    /// the screen opens, through the profile; compare takes effect after, on the screen itself.
    /// </summary>
    private static async Task Open(PreviewStage stage, bool compare, bool empty)
    {
        var (profile, hero) = EquipmentPreview.Prepare(stage, wear: !empty);
        var equipments = EquipmentPreview.Equipments(profile);
        // The slot follows the first piece the hero wears. With nothing worn, FirstOrDefault gives
        // null and the slot falls back to Helmet, so the empty state still has a slot to open.
        var type = equipments.GetEquipmentsAtCharacter(hero.Id).FirstOrDefault()?.EquipmentType ?? EquipmentType.Helmet;
        await stage.Manager.Screen<HeroEquipScreen>().Open(new HeroEquipScreen.Args(hero, type));
        if (compare && stage.ScreenOf(typeof(HeroEquipScreen)) is HeroEquipScreen screen)
        {
            // A spare is a piece with no CharacterOwner, looked for in the screen's own list. If
            // there is none, the state stays as the plain opened screen.
            var spare = screen.Equipments.FirstOrDefault(piece => piece.EquipmentData.CharacterOwner is null);
            if (spare is not null)
            {
                screen.InfoPanel.OnCompareChange(true);
                screen.SelectEquip(type, spare.Id, resetList: false);
            }
        }
    }
}

/// <summary>Opens the forge on a worn piece with nothing picked, with whetstones and a spare piece picked, and on a piece at its top.</summary>
public sealed class EquipmentUpgradeScreenPreview : ScreenPreview<EquipmentUpgradeScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [EquipmentUpgradeScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, pick: false, top: false)),
            new PreparedState("picked", stage => Open(stage, pick: true, top: false)),
            new PreparedState("max", stage => Open(stage, pick: false, top: true)),
        ];

    private static async Task Open(PreviewStage stage, bool pick, bool top)
    {
        var (profile, hero) = EquipmentPreview.Prepare(stage);
        // Writable, because the top state changes the piece's level through this module.
        var equipments = profile.Host.GetModule<EquipmentsModule>(readOnly: false);
        // Takes the worn piece with the most sub-stats, so the stat list is as full as the profile
        // allows; on a tie the first one listed wins. First throws if the hero wears nothing, so
        // this relies on Prepare being called with its default wear of true.
        var piece = equipments
            .GetEquipmentsAtCharacter(hero.Id)
            .OrderByDescending(p => p.EquipmentData.AdditionalStatsCount)
            .First();
        // Level and total experience are set together, the second looked up for the same type,
        // rarity and MaxLevel, so that the two agree. Both happen before Open, so the screen
        // starts from the finished piece.
        if (top)
        {
            var data = piece.EquipmentData;
            equipments.ChangeLevelEquipmentInternal(piece.Id, data.MaxLevel);
            piece.TotalExperience = equipments.Upgrades.GetExperienceAtLevel(
                data.EquipmentType,
                data.Rarity,
                data.MaxLevel
            );
        }
        await stage.Manager.Screen<EquipmentUpgradeScreen>().Open(new EquipmentUpgradeScreen.Args(piece));
        if (pick && stage.ScreenOf(typeof(EquipmentUpgradeScreen)) is EquipmentUpgradeScreen screen)
        {
            // Picks go through the screen's own handler, with a copy of the stack that differs
            // only in Amount. Containers 0 and 1 must exist, or the indexer throws.
            screen.OnChangeItem(1, screen.Containers[1] with { Amount = 1 });
            screen.OnChangeItem(0, screen.Containers[0] with { Amount = 3 });
            // A spare piece costs gold to feed in, so the price shows too.
            var spare = screen.Containers.ToList().FindLastIndex(stack => stack.Item is EquipmentDefinition);
            // FindLastIndex gives -1 when no stack holds a piece of equipment, and then just the
            // first two picks stay. With pieces at indexes 5 to 11 it gives 11.
            if (spare >= 0)
                screen.OnChangeItem(spare, screen.Containers[spare] with { Amount = 1 });
        }
    }
}
