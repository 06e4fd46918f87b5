/*
 * Previews the forge in three states: nothing picked, materials picked, and a piece at its highest
 * level. Every state runs Open, which prepares the shared stage, chooses a worn piece, raises it
 * if asked, opens the screen and then makes the picks. Changes to the piece come before the screen
 * opens and picks come after, since picks need the live screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Shared.Definitions.Meta.Equipment;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment.Previews;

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
        var equipments = profile.Host.GetModule<EquipmentsModule>(readOnly: false);
        // The piece with the most sub-stats shows the fullest stat list. First needs at least one
        // worn piece, which Prepare's default wear asks for.
        var piece = equipments
            .GetEquipmentsAtCharacter(hero.Id)
            .OrderByDescending(p => p.EquipmentData.AdditionalStatsCount)
            .First();
        if (top)
        {
            // The level the change aims at and the experience looked up below both come from this
            // data's MaxLevel, so the bar and the level tell the same story.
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
            // Each pick reads the stack from the screen again and hands back a copy with a new
            // Amount; the item in it stays the same.
            screen.OnChangeItem(1, screen.Containers[1] with { Amount = 1 });
            screen.OnChangeItem(0, screen.Containers[0] with { Amount = 3 });
            // A spare piece costs gold to feed in, so the price shows too.
            var spare = screen.Containers.ToList().FindLastIndex(stack => stack.Item is EquipmentDefinition);
            // A chest without spare equipment gives -1, and the third pick is left out.
            if (spare >= 0)
                screen.OnChangeItem(spare, screen.Containers[spare] with { Amount = 1 });
        }
    }
}
