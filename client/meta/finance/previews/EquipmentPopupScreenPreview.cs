/*
 * Shows the equipment note beside a slot of the tile page in four prepared states. A state gives
 * Open a slot number and a function that turns the game database into an item, optional equipment
 * data and a flag. Open binds the services, opens the page, builds the sample and then starts the
 * note against that slot. It completes when the note is visible, while the note's own task goes on
 * until closing.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>
/// Opens the equipment note beside a tile of the tile page: a made piece with its stats and with them still to be
/// rolled, a container that fixes some of what it gives, and a random piece of several sets.
/// </summary>
public sealed class EquipmentPopupScreenPreview : ScreenPreview<EquipmentPopupScreen>
{
    // The tiles of the page that the note opens beside: the rare piece at the left, the last piece at the right.
    private const int LeftTile = 10;
    private const int RightTile = 13;

    /// <summary>
    /// The tile page's scene is needed as well, since Open takes the note's anchor from a slot of
    /// that page.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() =>
        [GameItemTilesScreen.Scene(), EquipmentPopupScreen.Scene()];

    /// <summary>
    /// "piece" and "rolls" use the same sample and differ only in the flag. The two container
    /// states pass null data, as a container is not a made piece. In "fixed", Health | Defense
    /// leaves one sub-stat open between two types, while the other entries name one type.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("piece", stage => Open(stage, LeftTile, database => Piece(database, real: true))),
            new PreparedState("rolls", stage => Open(stage, LeftTile, database => Piece(database, real: false))),
            new PreparedState(
                "fixed",
                stage =>
                    Open(
                        stage,
                        RightTile,
                        database =>
                            (
                                new InventoryItemStack(
                                    EquipmentSamples.Fixed(
                                        database,
                                        RarityType.SuperRare,
                                        6,
                                        EquipmentStatFlagType.Attack,
                                        EquipmentStatFlagType.Health,
                                        EquipmentStatFlagType.Health | EquipmentStatFlagType.Defense,
                                        EquipmentStatFlagType.AttackPercent
                                    ),
                                    1
                                ),
                                null,
                                false
                            )
                    )
            ),
            new PreparedState(
                "random",
                stage =>
                    Open(
                        stage,
                        RightTile,
                        database =>
                            (
                                new InventoryItemStack(EquipmentSamples.Random(database, 3, RarityType.Rare), 1),
                                null,
                                false
                            )
                    )
            ),
        ];

    private static (InventoryItemStack, EquipmentData?, bool) Piece(IGameDatabase database, bool real)
    {
        var data = EquipmentSamples.Piece(
            database,
            RarityType.SuperSuperRare,
            9,
            EquipmentStatType.AttackPercent,
            EquipmentStatType.Health,
            EquipmentStatType.Pierce
        );
        // The stack carries just the definition, so the level and the rolled sub-stats reach the
        // note through data.
        return (new InventoryItemStack(data.Definition, 1), data, real);
    }

    private static async Task Open(
        PreviewStage stage,
        int tile,
        Func<IGameDatabase, (InventoryItemStack Item, EquipmentData? Data, bool Real)> sample
    )
    {
        var profile = FinancePreview.Prepare(stage);
        await stage.Manager.Screen<GameItemTilesScreen>().Open();
        // The cast relies on the page having been opened and awaited above.
        var page = (GameItemTilesScreen)stage.ScreenOf(typeof(GameItemTilesScreen))!;
        var (item, data, real) = sample(profile.Database);
        var args = new EquipmentPopupScreen.Args(item, page.Slot(tile), data, real);
        // Awaiting this task would hold the state until the note closes, so it is left running.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<EquipmentPopupScreen>()
                .OpenAndWait<EquipmentPopupScreen, EquipmentPopupScreen.Args>(args),
            nameof(EquipmentPopupScreenPreview)
        );
        // A note that is not on the stage yet gives null, which fails the pattern, so the wait
        // goes on without throwing.
        await Frame.Until(() =>
            stage.ScreenOf(typeof(EquipmentPopupScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }
}
