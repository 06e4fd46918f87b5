/*
 * Prepares five states of the item popup, each a name with a function that runs when the state is
 * opened on a stage. Each function starts with FinancePreview.Prepare, because the definitions and
 * the host it needs come from the profile that call returns. It then builds the popup's arguments,
 * from one item's view model in four states and from a list of stacks in "price", and hands them
 * to FinancePreview.Open, whose result it returns. The states share no variables, so one can be
 * changed without touching the others.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>
/// Opens the item popup over a refilling resource, a resource a vault pays, a price the player cannot pay, and a piece
/// of equipment.
/// </summary>
public sealed class GameItemPopupScreenPreview : ScreenPreview<GameItemPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GameItemPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "energy",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var energy = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources.Energy!;
                    // The 37 is written to the profile, while the stack below carries an amount of
                    // 0: what the player holds and what the tile is given are set apart. The write
                    // comes before the model is built from the same host.
                    FinancePreview.SetCount(profile, energy, 37);
                    var model = new InventoryItemStack(energy, 0)
                        .CreateViewModel(profile.Host)
                        .ShowWaysObtaining(true)
                        .Build();
                    return FinancePreview.Open(stage, new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
                }
            ),
            new PreparedState(
                "dungeon-way",
                stage =>
                {
                    // A resource whose ways include a vault: one that an open vault's floors pay, when there is one
                    // today, so that its way names the floor.
                    var profile = FinancePreview.Prepare(stage);
                    // The item ids that the missions of the available dungeons pay as rewards. A
                    // reward without an item adds a null rather than throwing, and with no dungeon
                    // available the set is empty, which the choice below allows for.
                    var paid = profile
                        .Host.GetModule<Shared.Logic.Meta.Modules.TowerModule>(readOnly: true)
                        .AvailableDungeons.SelectMany(dungeon => dungeon.Missions)
                        .SelectMany(floor => floor.Rewards)
                        .Select(reward => reward.Item?.Id)
                        .ToHashSet();
                    // True sorts before false in descending order and the sort is stable, so First
                    // takes the first paid resource in database order, or the first candidate at
                    // all when none is paid. With candidates A, B, C and only B paid, the order is
                    // B, A, C. The Where must match at least one resource, or First throws.
                    var resource = profile
                        .Database.All<Shared.Definitions.Meta.Resources.GameResourceDefinition>()
                        .Where(item =>
                            item.HelperActions.Any(way => way.Type == GotoHelperActionType.DungeonWithResource)
                        )
                        .OrderByDescending(item => paid.Contains(item.Id))
                        .First();
                    var model = new InventoryItemStack(resource, 0)
                        .CreateViewModel(profile.Host)
                        .ShowWaysObtaining(true)
                        .Build();
                    return FinancePreview.Open(stage, new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
                }
            ),
            new PreparedState(
                "price",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
                    // Two stacks in different currencies, 500 soft and 1200 hard, passed as they
                    // are: this overload of Args takes the stacks themselves, so no view model is
                    // built here.
                    InventoryItemStack[] price = [new(known.SoftCurrency, 500), new(known.HardCurrency, 1200)];
                    return FinancePreview.Open(
                        stage,
                        new GameItemPopupScreen.Args(price, GameItemPopupFlags.None, true)
                    );
                }
            ),
            new PreparedState(
                "piece",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var database = profile.Database;
                    var set = database.All<Shared.Definitions.Meta.Equipment.EquipmentSetDefinition>().First();
                    // The piece has to be of a type that the chosen set covers, so it is searched
                    // by the set and not taken as the first in the database. A first set without a
                    // matching piece makes this throw.
                    var piece = database
                        .All<Shared.Definitions.Meta.Equipment.EquipmentDefinition>()
                        .First(p => set.IsEquipmentType(p.Type));
                    // MainStats packs the stats the piece may have as flags; the first one
                    // unpacked becomes its main stat. A piece with no flag set would fail on the
                    // index.
                    var main = Shared.Definitions.Meta.Equipment.EquipmentKeys.UnpackFlags(piece.MainStats)[0];
                    var data = Shared.Definitions.Core.EquipmentData.Create(
                        piece,
                        Shared.Definitions.Core.RarityType.SuperRare,
                        set,
                        new Shared.Definitions.Core.EquipmentStatData(main, 0)
                    );
                    data.Level = 12;
                    // Takes the first three stat types in enum order, leaving out the main one so
                    // that no stat appears twice. If the main stat is the second value, the first,
                    // third and fourth are added, each with 0.6.
                    foreach (
                        var type in Enum.GetValues<Shared.Definitions.Meta.Equipment.EquipmentStatType>()
                            .Where(type => type != main)
                            .Take(3)
                    )
                        data.AddAdditionalStat(type, 0.6f);
                    return FinancePreview.Open(
                        stage,
                        new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None)
                    );
                }
            ),
            new PreparedState(
                "equipment",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // Takes the last container in database order; the database must hold at least
                    // one. Its model is built without the ways of obtaining that the two resource
                    // states ask for.
                    var container = profile
                        .Database.All<Shared.Definitions.Meta.Equipment.EquipmentContainerDefinition>()
                        .Last();
                    var model = new InventoryItemStack(container, 1).CreateViewModel(profile.Host).Build();
                    return FinancePreview.Open(stage, new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
                }
            ),
        ];
}
