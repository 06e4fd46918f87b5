/*
 * Previews the equip screen for a worn piece, for a comparison with a spare one, and for an empty
 * slot. Open prepares the hero with or without a set, derives the slot from what is worn and opens
 * the screen on it. The comparison is made afterwards, by driving the opened screen as a player
 * would.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Previews;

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

    private static async Task Open(PreviewStage stage, bool compare, bool empty)
    {
        var (profile, hero) = EquipmentPreview.Prepare(stage, wear: !empty);
        var equipments = EquipmentPreview.Equipments(profile);
        // With a set worn, the first piece decides the slot; with none, the null falls through to
        // Helmet.
        var type = equipments.GetEquipmentsAtCharacter(hero.Id).FirstOrDefault()?.EquipmentType ?? EquipmentType.Helmet;
        await stage.Manager.Screen<HeroEquipScreen>().Open(new HeroEquipScreen.Args(hero, type));
        if (compare && stage.ScreenOf(typeof(HeroEquipScreen)) is HeroEquipScreen screen)
        {
            // Only a piece nobody wears counts as spare. Finding none leaves the screen as it
            // opened.
            var spare = screen.Equipments.FirstOrDefault(piece => piece.EquipmentData.CharacterOwner is null);
            if (spare is not null)
            {
                // The spare is selected first, so that the Compare press below falls on the info
                // view of the chosen piece.
                screen.SelectEquip(type, spare.Id, resetList: false);
                // As the player's press of the chosen piece's Compare, which then reads Hide.
                screen.InfoPanel.MainInfoView?.OnCompare(true);
            }
        }
    }
}
