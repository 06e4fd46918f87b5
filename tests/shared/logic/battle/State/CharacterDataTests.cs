/*
 * Checks how battle heroes get their health, flags and stats from stored instance data, how death,
 * reset and cloning treat that state, and when a passive or a side accepts a request. Tests mostly
 * start from a helper that assembles a living hero by hand around content from the loaded fixture;
 * the starting-health theory goes through CreateFromDefinition instead. xUnit builds a new class
 * instance per test case, so the fixture is loaded afresh and disposed after each one, and no
 * state leaks between cases.
 */
namespace Shared.Logic.Battle.Tests.State;

public sealed class CharacterDataTests : IDisposable
{
    private readonly FixtureDatabase _fixture = BattleContent.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Health is copied from StartedHealth, not from the argument, so -1 gives a full hero (1000
    /// for ember) while 700 gives a hero at 700. The Alive flag is set by hand, and the hero is not
    /// active until Activate is called.
    /// </summary>
    private CharacterData Hero(int storedHealth, string name = "ember")
    {
        var instance = new CharacterMetaData(
            _fixture.Get<CharacterDefinition>(name),
            false,
            null,
            SceneSlotIndexType.FrontTop
        )
        {
            Health = storedHealth,
        };
        return new CharacterData
        {
            Id = (InstanceId)1,
            FractionId = FractionId.Player1,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = instance,
            Flags = CharacterFlags.Alive,
            Health = instance.StartedHealth,
        };
    }

    [Fact]
    public void A_hero_reads_its_health_and_derived_stats_from_its_instance()
    {
        var hero = Hero(-1);
        // Only the battle health drops: 1000 - 600 gives 400 wasted, while StartedHealth still
        // reads 1000 from the instance.
        hero.Health = 600;

        Assert.Equal(1000u, hero.MaxHealth);
        Assert.Equal(1000, hero.Character!.StartedHealth);
        Assert.Equal(400f, hero.GetValue(CharacterStatType.WastedHealth));
        Assert.Equal(600f, hero.GetValue(CharacterStatType.Health));
    }

    /// <summary>
    /// A stored 370 is kept and -1 stands for full health, but 0 is a real value and not a missing
    /// one, so that hero is created dead.
    /// </summary>
    [Theory]
    [InlineData(370, true, 370)]
    [InlineData(-1, true, 1000)]
    [InlineData(0, false, 0)]
    public void A_new_hero_starts_at_its_stored_health_or_full_and_one_stored_at_nothing_starts_dead(
        int stored,
        bool alive,
        int health
    )
    {
        var instance = new CharacterMetaData(
            _fixture.Get<CharacterDefinition>("ember"),
            isBoss: true,
            null,
            SceneSlotIndexType.FrontTop
        )
        {
            Health = stored,
        };

        // The slot passed here differs from the instance's FrontTop, so the BackTop asserted below
        // proves that the argument decides the position.
        var hero = CharacterData.CreateFromDefinition(
            instance,
            (InstanceId)4,
            FractionId.Player2,
            SceneSlotIndexType.BackTop,
            null,
            null,
            null
        );

        Assert.Equal((alive, health, true, false), (hero.IsAlive, hero.Health, hero.IsBoss, hero.IsActive));
        Assert.Equal((SceneSlotIndexType.BackTop, 0), (hero.SlotIndex, hero.UltPoints));
        Assert.Empty(hero.Drop);
    }

    [Fact]
    public void A_hero_whose_ult_bar_holds_nothing_has_no_share_of_it()
    {
        var hero = Hero(-1, "stone");
        // Three points over a bar of size zero have no meaningful quotient, so the share must come
        // out as 0 and the ult must stay unusable.
        hero.UltPoints = 3;

        Assert.Equal(0f, hero.GetValue(CharacterStatType.UltPointsPercent));
        Assert.False(hero.CanUseUlt);
    }

    [Fact]
    public void Reset_brings_a_dead_hero_back_at_its_starting_health_but_keeps_killer_and_damage()
    {
        var hero = Hero(700);
        hero.Activate();
        hero.UltPoints = 4;
        hero.ModifyGivenDamage(new AttackActionData { Damage = 90 });
        // The hit of 800 exceeds the 700 health, so caster 9 is recorded as killer here, before
        // Death is called. The stored 700 also lets the test tell starting health from the maximum
        // of 1000 after Reset.
        hero.Modify(
            new Shared.Logic.Battle.Tests.Actions.FakeBattleContext(),
            new AttackActionData { CasterId = (InstanceId)9, Damage = 800 }
        );
        hero.Death();

        hero.Reset();

        Assert.True(hero is { IsAlive: true, IsActive: false, Health: 700, UltPoints: 0 });
        Assert.Equal((InstanceId)9, hero.KillerId);
        Assert.Equal(90f, hero.GetValue(CharacterStatType.TotalDamage));
    }

    [Fact]
    public void A_clone_changes_its_passives_on_its_own_and_shares_the_instance()
    {
        var hero = Hero(-1);
        hero.Passives = PassivesCollectionData.CreateFromCollection(
            [SkillPassiveMetaData.CreateFromDefinition(_fixture.Get<SkillPassiveDefinition>("aura"))],
            hero.Id,
            hero.FractionId
        );

        var clone = hero.Clone();
        // The use lowers the clone's limit only. Were the passive list or its entries shared, the
        // original would no longer read 2.
        clone.Passives.List[0].UsePassive(3);

        Assert.Equal(2, hero.Passives.List[0].Limit);
        Assert.Same(hero.Character, clone.Character);
    }

    [Fact]
    public void A_passive_recognises_only_steps_of_its_own_owner_and_definition()
    {
        var aura = _fixture.Get<SkillPassiveDefinition>("aura");
        var passive = PassiveData.CreateFromDefinition(aura, (InstanceId)1, FractionId.Player1);
        var echo = PassiveData.CreateFromDefinition(
            _fixture.Get<SkillPassiveDefinition>("echo"),
            (InstanceId)1,
            FractionId.Player1
        );

        // Owner and definition must both match. The cases below break one condition at a time:
        // another owner, another passive of the same owner, and a source without any skill card.
        Assert.True(passive.IsMySource(new BattleActionSourceData { OwnerId = (InstanceId)1, SkillCard = passive }));
        Assert.False(passive.IsMySource(new BattleActionSourceData { OwnerId = (InstanceId)2, SkillCard = passive }));
        Assert.False(passive.IsMySource(new BattleActionSourceData { OwnerId = (InstanceId)1, SkillCard = echo }));
        Assert.False(passive.IsMySource(new BattleActionSourceData { OwnerId = (InstanceId)1 }));
    }

    /// <summary>
    /// The occupant stands in FrontTop in these cases, so that slot is free only once the occupant
    /// is dead, while BackTop is free even beside a living one.
    /// </summary>
    [Theory]
    [InlineData(SceneSlotIndexType.FrontTop, false, SceneSlotIndexType.FrontTop, true)]
    [InlineData(SceneSlotIndexType.FrontTop, true, SceneSlotIndexType.FrontTop, false)]
    [InlineData(SceneSlotIndexType.BackTop, true, SceneSlotIndexType.BackTop, true)]
    public void A_side_has_room_where_no_living_hero_stands(
        SceneSlotIndexType asked,
        bool occupantAlive,
        SceneSlotIndexType chosen,
        bool room
    )
    {
        var occupant = Hero(-1);
        if (!occupantAlive)
            occupant.Death();
        var side = new ArenaFractionData { Characters = [occupant] };
        // CanSpawn takes the slot by reference because it may replace it. A concrete request comes
        // back unchanged, also when the answer is no.
        var slot = asked;

        Assert.Equal(room, side.CanSpawn(_fixture.Get<CharacterDefinition>("stone"), ref slot));
        Assert.Equal(chosen, slot);
    }

    [Fact]
    public void Any_slot_takes_the_first_free_one_of_the_hero_s_size_and_a_doubly_covered_cell_means_no_room()
    {
        var side = new ArenaFractionData { Characters = [Hero(-1)] };
        var slot = SceneSlotIndexType.Any;

        Assert.True(side.CanSpawn(_fixture.Get<CharacterDefinition>("stone"), ref slot));
        // The test leaves open which free slot is picked; it rules out only the occupied one and
        // the unresolved Any.
        Assert.NotEqual(SceneSlotIndexType.FrontTop, slot);
        Assert.NotEqual(SceneSlotIndexType.Any, slot);

        // A second living hero now covers FrontTop too. BackBottom itself is uncovered, yet the
        // request fails, so a doubly covered cell closes the whole side and not just that cell.
        side.Characters.Add(Hero(-1));
        var fixedSlot = SceneSlotIndexType.BackBottom;
        Assert.False(side.CanSpawn(_fixture.Get<CharacterDefinition>("stone"), ref fixedSlot));
    }
}
