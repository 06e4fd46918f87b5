/*
 * Writes action records with the fixture serializer and reads them back, checking that class,
 * fields, children and field order survive. Filled samples from Families are compared byte for
 * byte, while a second test finds the concrete record classes by reflection and checks the fields
 * they share. The last two tests cover a whole battle step and the exact element names of one
 * record. Each test case gets its own fixture database, which Dispose releases.
 */
namespace Shared.Logic.Battle.Tests.Actions;

public sealed class ResponseFormatTests : IDisposable
{
    private readonly FixtureDatabase _fixture = new ContentBuilder().Load();

    /// <summary>
    /// Each access builds a new serializer, so the write and the read in a test share the database
    /// but not a serializer object.
    /// </summary>
    private FixtureSerializer Serializer => new(_fixture.Database);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each entry becomes one test case. Most samples hold values other than the defaults, so a
    /// field that is written but not read back changes the bytes of the second write. Nothing here
    /// is performed, so the ids need not belong to real heroes or cards. The status records are not
    /// listed; StatusActionTests round-trips them with the status content they refer to.
    /// </summary>
    public static TheoryData<ActionData> Families() =>
        [
            new AttackActionData
            {
                TargetId = (InstanceId)5,
                CasterId = (InstanceId)7,
                RedirectSourceCharId = (InstanceId)9,
                Health = 120,
                Damage = 33,
                IsCrit = true,
                Source = ActionSource.Redirect,
                SplitIndex = 2,
            },
            new HealActionData
            {
                TargetId = (InstanceId)5,
                Health = 80,
                Heal = 12,
            },
            new ResurrectActionData
            {
                TargetId = (InstanceId)5,
                Health = 1,
                Heal = 40,
            },
            new DeathActionData { TargetId = (InstanceId)5, CasterId = (InstanceId)7 },
            new ChangeUltActionData
            {
                TargetId = (InstanceId)5,
                UltPoints = 7,
                WastedUltPoints = 2,
            },
            new NothingActionData(),
            new SummonActionData
            {
                TargetId = (InstanceId)5,
                CharacterData = new()
                {
                    Id = (InstanceId)8,
                    Health = 30,
                    OwnerId = (InstanceId)5,
                },
            },
            new CardAppendActionData
            {
                FractionId = FractionId.Player2,
                AppendCard = new() { Id = (InstanceId)4 },
            },
            new CardMoveToHandActionData { FractionId = FractionId.Player1, MoveCard = (InstanceId)4 },
            new CardRankChangedActionData { CardId = (InstanceId)4, CasterId = (InstanceId)7 },
            new CardRemoveActionData { FractionId = FractionId.Player1, RemoveCard = (InstanceId)4 },
            new CardReplaceActionData
            {
                ReplacedCard = (InstanceId)4,
                NewCard = new() { Id = (InstanceId)6 },
            },
            new CardsDropActionData { DropCards = [new() { Id = (InstanceId)4 }, new() { Id = (InstanceId)5 }] },
            new CardsEndSortActionData { CardsOrder = [new() { Id = (InstanceId)4 }] },
            new CardsMergeActionData
            {
                TargetId = (InstanceId)5,
                UltPoints = 3,
                UltPointsDelta = 1,
                CardsToMerge = [(InstanceId)4, (InstanceId)5],
                NewCard = new() { Id = (InstanceId)6 },
            },
            new CardsMoveActionData
            {
                MovedCardId = (InstanceId)4,
                UltPoints = 2,
                UltPointsDelta = 1,
            },
            new CardsSortActionData { FractionId = FractionId.Player2 },
            new CardsStartSortActionData { CardsToSort = [new() { Id = (InstanceId)4 }] },
            new CardsToTableActionData
            {
                ToTableCardId = (InstanceId)4,
                UltPoints = 2,
                UltPointsDelta = 2,
            },
            new StatisticActionData
            {
                ChainTotalBonus = 1.5f,
                CardsOnTableCount = 3,
                DuplicateCardsInHandCount = 1,
                FilledSlotsCount = 2,
                EmptySlotsCount = 1,
                SlotsNotInChainCount = 1,
            },
        ];

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_family_reads_back_as_its_own_class_with_the_same_bytes(ActionData record)
    {
        // Wrapping the record in a step stores it as an element of a list of actions, so the
        // reader has to find its class from the stored data and not from the type asked for.
        var bytes = Serializer.Write(new BattleActionData { Actions = [record] });

        var read = Serializer.Read<BattleActionData>(bytes);

        var back = Assert.Single(read.Actions);
        Assert.IsType(record.GetType(), back);
        Assert.Equal((record.TargetId, record.CasterId), (back.TargetId, back.CasterId));
        // Comparing the bytes covers the fields specific to each family without naming them one by
        // one.
        Assert.Equal(bytes, Serializer.Write(read));
    }

    [Fact]
    public void Every_family_keeps_the_frame_s_fields_its_children_and_its_blocked_mark()
    {
        // IsSubclassOf leaves out ActionData itself, and abstract classes are skipped because they
        // cannot be created.
        var families = typeof(ActionData)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(ActionData)) && !type.IsAbstract)
            .OrderBy(type => type.Name)
            .ToList();
        // The fixed count keeps the loop from passing on too short a list, and makes whoever adds
        // or removes a family come here and change the number.
        Assert.Equal(27, families.Count);

        foreach (var family in families)
        {
            // Needs a public parameterless constructor on each family; one without it makes
            // CreateInstance throw.
            var record = (ActionData)Activator.CreateInstance(family)!;
            record.TargetId = (InstanceId)5;
            record.CasterId = (InstanceId)7;
            record.GroupId = (GroupId)3;
            record.Source = ActionSource.Redirect;
            record.Blocked = true;
            record.AddChild(new NothingActionData());

            // Asking for the interface means the concrete class can come back only from the stored
            // data.
            var back = Serializer.RoundTrip<IActionData>(record);

            // One assertion with the family's name as its message, because a plain comparison
            // inside the loop would not say which class failed. The list pattern also demands
            // exactly one child.
            Assert.True(
                back.GetType() == family
                    && (back.TargetId, back.CasterId, back.GroupId, back.Source, back.Blocked)
                        == ((InstanceId)5, (InstanceId)7, (GroupId)3, ActionSource.Redirect, true)
                    && back.Childs is [NothingActionData],
                family.Name + " lost the frame's fields"
            );
        }
    }

    [Fact]
    public void A_step_keeps_its_children_blocked_marks_groups_and_logs_and_reads_back_performable()
    {
        var attack = new AttackActionData { TargetId = (InstanceId)5, Damage = 10 };
        attack.AddChild(new DeathActionData { TargetId = (InstanceId)5, Blocked = true });
        attack.AddChild(new NothingActionData());
        // Performed before it is stored, so that CanPerform below proves the spent state is not
        // carried over. The hero with id 0 stands in as caster because the attack leaves CasterId
        // unset.
        attack.Perform(new FakeBattleContext(FakeBattleContext.Hero(5, 50), FakeBattleContext.Hero(0, 1)));
        var step = new BattleActionData
        {
            Source = new BattleActionSourceData
            {
                OwnerId = (InstanceId)7,
                Event = TriggerEvents.SkillApplied,
                StackIndex = 1,
                CardModifier = 1.25f,
                SkillCard = new SkillCardData { Id = (InstanceId)3, SpecialId = 2 },
            },
            Actions = [attack],
            GroupIds = [(GroupId)3, (GroupId)4],
            Logs = [new BattleLogData(BattleLogData.LogType.Detailed, "a line")],
            Flags = ActionFlags.Crit,
        };

        var read = Serializer.RoundTrip(step);

        var readAttack = Assert.IsType<AttackActionData>(Assert.Single(read.Actions));
        Assert.True(readAttack.CanPerform);
        // Assert.Collection checks the number and order of the children, and that the blocked mark
        // stays on the death record without spreading to its neighbour.
        Assert.Collection(
            readAttack.Childs!,
            child => Assert.True(Assert.IsType<DeathActionData>(child).Blocked),
            child => Assert.False(Assert.IsType<NothingActionData>(child).Blocked)
        );
        Assert.Equal([(GroupId)3, (GroupId)4], read.GroupIds);
        Assert.Equal("a line", Assert.Single(read.Logs).Message);
        Assert.Equal(TriggerEvents.SkillApplied, read.Source!.Event);
        Assert.Equal(1.25f, read.Source.CardModifier);
        // IsType demands the exact class, so the card must come back as SkillCardData and not
        // merely as something compatible.
        Assert.Equal((InstanceId)3, Assert.IsType<SkillCardData>(read.Source.SkillCard).Id);
        Assert.Equal(ActionFlags.Crit, read.Flags);
    }

    [Fact]
    public void A_record_writes_its_own_fields_before_the_frame_and_leaves_out_a_missing_child_list()
    {
        var names = FixtureSerializer.ElementNames(
            Serializer.Write(
                new HealActionData
                {
                    TargetId = (InstanceId)5,
                    Health = 3,
                    Heal = 2,
                    Blocked = true,
                }
            )
        );

        // The order is part of the check: Health and Heal come before TargetId and Blocked.
        // CasterId and GroupId, left unset above, are absent just like the child list.
        Assert.Equal(["$", "$v", "Health", "Heal", "TargetId", "Blocked"], names);
    }
}
