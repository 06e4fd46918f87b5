/*
 * Sends equip and clear requests for one hero through a server host and compares the value and
 * state of both tasks of the quest "dress" after each one. The two pieces come from a cheat
 * request, and the quest refresh follows before the first read, which needs the quest's record to
 * exist. States only reads the module, so each assertion sees what the request before it left
 * behind.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Equipments;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Equipments = Shared.Logic.Meta.Modules.Equipments;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A quest asking for two pieces worn and one complete set (a ring and a helmet of one set) worn, counted over
/// every hero from what they wear now.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class EquipmentQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .EquipmentUpgrades()
        .Item("EquipmentDefinition", "ring", "_type: Ring", "_mainStats: [Attack]")
        .Item("EquipmentDefinition", "helmet", "_type: Helmet", "_mainStats: [Attack]")
        .Item("EquipmentSetDefinition", "pair", "_itemsType: [Ring, Helmet]", "_requirementCount: 2")
        .Item(
            nameof(QuestDefinition),
            "dress",
            "_executionType: Parallel",
            Tasks(
                Task("pieces", "{ class: HeroEquipQuestTargetDefinition, _amount: 2 }"),
                Task("set", "{ class: HeroEquipSetQuestTargetDefinition, _amount: 1 }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Ember => _data.Get<CharacterDefinition>("ember");

    /// <summary>
    /// Both pieces name the set "pair", which requires 2 pieces, so one alone completes no set and
    /// ring with helmet completes one. The attack value is 0 because the tasks count pieces and
    /// sets, not stats.
    /// </summary>
    private EquipmentMetaData Piece(string name) =>
        new()
        {
            EquipmentData = EquipmentData.Create(
                _data.Get<EquipmentDefinition>(name),
                RarityType.Common,
                _data.Get<EquipmentSetDefinition>("pair"),
                new EquipmentStatData(EquipmentStatType.Attack, 0)
            ),
        };

    /// <summary>
    /// The pairs follow the order in which the quest declares its tasks: "pieces" first, then
    /// "set". A quest without a record fails here with a null reference before anything is
    /// compared.
    /// </summary>
    private (int Value, QuestTaskState State)[] States(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("dress"))!
                .Tasks!.Select(task => (task.Value, task.State)),
        ];

    [Fact]
    public async Task Worn_pieces_and_sets_count_what_is_worn_now_and_fall_back_when_taken_off()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        // EquipHero names pieces by Id, so the ids are taken from the response. The order of the
        // two does not matter to the assertions: either one worn alone is one piece and no set.
        var pieces = (
            (Equipments.CheatAddEquipmentsResponse)
                (
                    await server.Send(
                        host,
                        new Equipments.CheatAddEquipments { Equips = [Piece("ring"), Piece("helmet")] }
                    )
                )!
        ).Equips!;
        await server.Send(host, new Quests.Refresh());

        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[0].Id] });
        Assert.Equal([(1, QuestTaskState.Active), (0, QuestTaskState.Active)], States(host));

        // A task that counted equip actions would stay at 1 here; this one drops to 0 because
        // nothing is worn any more.
        await server.Send(host, new Equipments.ClearEquipHero { Heroes = [Ember] });
        Assert.Equal([(0, QuestTaskState.Active), (0, QuestTaskState.Active)], States(host));

        // Both pieces go on in one request, which takes the tasks from 0 to their full amounts, 2
        // of 2 and 1 of 1, so both wait for their reward.
        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[0].Id, pieces[1].Id] });
        Assert.Equal([(2, QuestTaskState.WaitForReward), (1, QuestTaskState.WaitForReward)], States(host));
    }
}
