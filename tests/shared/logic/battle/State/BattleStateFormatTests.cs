/*
 * Checks that battle state survives serialization, a restart and the copy into a payload.
 * MidBattleSide builds one side with values that differ from their defaults: a wounded hero and a
 * dead one, a used passive and ability, cards in hand and on the table, and stored snapshots. The
 * tests write and read that side, reset it, or turn it into a payload, and compare the result with
 * those numbers. Changing a value in the helper therefore changes what several tests expect.
 */
using Orlune.Core.CommonTypes;

namespace Shared.Logic.Battle.Tests.State;

public sealed class BattleStateFormatTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test loads and disposes its
    /// own database.
    /// </summary>
    private readonly FixtureDatabase _fixture = BattleContent.Load();

    /// <summary>
    /// Creates a new serializer on each access, so a read shares no serializer instance with the
    /// write before it.
    /// </summary>
    private FixtureSerializer Serializer => new(_fixture.Database);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_side_in_mid_battle_survives_write_read_and_write_with_identical_bytes()
    {
        var side = MidBattleSide();

        var bytes = Serializer.Write(side);
        var back = Serializer.Read<ArenaFractionData>(bytes);

        // Comparing the bytes of a second write covers the whole stored form, including the fields
        // not checked one by one below.
        Assert.Equal(bytes, Serializer.Write(back));
        Assert.Equal([(InstanceId)1, (InstanceId)2], back.Characters.Select(hero => hero.Id));
        Assert.Equal(
            (37, 4, (InstanceId)9),
            (back.Characters[0].Health, back.Characters[0].UltPoints, back.Characters[0].KillerId)
        );
        Assert.True(back.Characters[1].IsDead);
        // The helper never sets TableCards. Of the two stacked cards, 11 and 10, only 11 appears;
        // card 10 lies in the Move stack.
        Assert.Equal([(InstanceId)11], back.TableCards);
        Assert.Equal(4, back.UltEnergyStored![(InstanceId)1]);
        // The same object, not an equal one: a card read back points to the definition in the
        // loaded database.
        Assert.Same(side.HandCards[0].CardDefinition, back.ReplaceCards[(InstanceId)12].CardDefinition);
        // The aura allows 2 uses per battle and the helper used it once, which leaves 1.
        Assert.Equal(1, back.Characters[0].Passives.List[0].Limit);
        Assert.Equal(2, back.Ability!.UseCount);
    }

    [Fact]
    public void A_restarted_side_keeps_its_heroes_replacements_and_empty_snapshots()
    {
        var side = MidBattleSide();

        side.Reset(playerReady: true);

        Assert.True(side is { Startup: true, Ready: true, HandCards.Count: 0, TableStacks.Count: 0 });
        // The turn end that the helper set to 5000 is cleared.
        Assert.Equal(Timestamp.Null, side.TurnEndTime);
        Assert.Single(side.ReplaceCards);
        // The stored snapshots are emptied, not set to null.
        Assert.Empty(side.HandCardsStored!);
        Assert.Empty(side.UltEnergyStored!);
        var hero = side.Characters[0];
        // Ult points fall from 4 to 0 and the passive's limit returns from 1 to 2, but the
        // killer's id stays.
        Assert.Equal((0, (InstanceId)9, 2), (hero.UltPoints, hero.KillerId, hero.Passives.List[0].Limit));
        // The second hero was dead before the reset.
        Assert.True(side.Characters[1].IsAlive);
        // The two uses are forgotten, and the cooldown goes back to the second team's waiting
        // turns rather than to zero.
        Assert.Equal((0, side.Ability!.WaitTurnsSecondTeam), (side.Ability.UseCount, side.Ability.CurrentCooldown));
    }

    [Fact]
    public void A_payload_copies_each_side_s_heroes_with_their_battle_health()
    {
        var side = MidBattleSide();
        BattlePlayer[] players =
        [
            new(FractionId.Player1, FractionType.Human, "p1"),
            new(FractionId.Player2, FractionType.Bot, null),
        ];
        var drop = new[] { new EquipmentMetaData() };

        var payload = BattlePayloadData.CreateInstance(
            (ItemId)3,
            ItemId.None,
            players,
            drop,
            new Timestamp(1000),
            [side, new ArenaFractionData { FractionId = FractionId.Player2 }],
            BattleState.Result,
            FractionId.Player1,
            FileId.None
        );
        // Changed after the payload was made; the 37 expected below shows that the payload keeps
        // its own health values.
        side.Characters[0].Health = 1;

        var first = payload.Fractions![0];
        // The second hero started as a clone with 37 health, and Death brought it to 0.
        Assert.Equal([37, 0], first.Characters!.Select(hero => hero.Health));
        Assert.Equal(1, first.AliveCharacters);
        // The equipment drop is held by reference and is found here on the second side, though
        // Player1 is the winner passed in.
        Assert.Same(drop, payload.Fractions[1].EquipmentDrop);
        Assert.Empty(payload.Fractions[1].Drop);
        Assert.Equal(ItemId.None, payload.MissionId);
        Assert.Equal(Serializer.Write(payload), Serializer.Write(Serializer.RoundTrip(payload)));
    }

    [Fact]
    public void Without_side_states_each_side_has_no_heroes_and_no_statistics()
    {
        var payload = BattlePayloadData.CreateInstance(
            (ItemId)3,
            ItemId.None,
            [new BattlePlayer(FractionId.Player1, FractionType.Human, "p1")],
            null,
            new Timestamp(1000),
            null,
            BattleState.Playing,
            FractionId.None,
            FileId.None
        );

        // The side comes from the list of players, so it exists even with null side states.
        var side = Assert.Single(payload.Fractions!);
        // Null, not an empty list, marks that no state was given.
        Assert.Null(side.Characters);
        Assert.Equal((0, 0u, 0), (side.AliveCharacters, side.MaxTurnDamage, side.DropCardCount));
    }

    /// <summary>
    /// Builds the side that the other tests count on. The heroes, passive and ability are brought
    /// to their mid-battle state first, and the side is then assembled around them.
    /// </summary>
    private ArenaFractionData MidBattleSide()
    {
        var strike = _fixture.Get<SkillCardDefinition>("strike");
        var aura = SkillPassiveMetaData.CreateFromDefinition(_fixture.Get<SkillPassiveDefinition>("aura"));
        var first = new CharacterData
        {
            Id = (InstanceId)1,
            FractionId = FractionId.Player1,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = BattleContent.Instance(_fixture),
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
            Health = 37,
            UltPoints = 4,
            KillerId = (InstanceId)9,
            Passives = PassivesCollectionData.CreateFromCollection([aura], (InstanceId)1, FractionId.Player1),
        };
        // Spends one of the aura's 2 uses.
        first.Passives.List[0].UsePassive(3);
        first.ModifyGivenDamage(new AttackActionData { Damage = 25 });
        // Cloned after the passive use and the damage, so the second hero starts from the same
        // state; then its id and slot change and it dies. The first hero keeps its 37 health.
        var second = first.Clone();
        second.Id = (InstanceId)2;
        second.SlotIndex = SceneSlotIndexType.BackTop;
        second.Death();
        var ability = AbilityData.CreateFromDefinition(_fixture.Get<AbilityCoreDefinition>("shuffle"));
        // Used twice, so that the use count differs from a single use as well as from an unused
        // ability.
        ability.OnUse();
        ability.OnUse();
        var side = new ArenaFractionData
        {
            FractionId = FractionId.Player1,
            Ready = true,
            Characters = [first, second],
            HandCards = [new SkillCardData((InstanceId)10, strike, first.Id, 0)],
            TableStacks =
            [
                new StackData { Cards = [new CardData((InstanceId)11, (InstanceId)2)] },
                new StackData
                {
                    Operation = SlotOperationType.Move,
                    Cards = [new CardData((InstanceId)10, (InstanceId)0)],
                },
            ],
            HandCardsStored = [new SkillCardData((InstanceId)10, strike, first.Id, 0)],
            UltEnergyStored = new() { [(InstanceId)1] = 4, [(InstanceId)2] = 0 },
            RemoveCards = [(InstanceId)11],
            ReplaceCards = new() { [(InstanceId)12] = new SkillCardData((InstanceId)13, strike, first.Id, 0) },
            Ability = ability,
            TeamSettings = _fixture.Get<TeamSettingsDefinition>("team"),
            TurnEndTime = new Timestamp(5000),
            LastCardIndex = 3,
            MaxTurnDamage = 120,
            DropCardCount = 1,
        };
        // Moves only the card in hand. The stored snapshot holds a separate instance with the same
        // id, so this call does not touch it.
        side.HandCards[0].MoveToHandOnValidate();
        return side;
    }
}
