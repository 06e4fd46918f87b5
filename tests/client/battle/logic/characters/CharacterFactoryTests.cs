/*
 * Checks how CharacterFactory turns CharacterData into a battle entity: which holder it stands at,
 * which values it starts with, when its passives are shown and how it is destroyed. The tests
 * share a scene with two holders a side and call the factory directly, except the last, which
 * registers it in the context and lets CharacterSystem create the heroes from both players' info.
 * Dispose resets the contexts after each test.
 */
using System.Numerics;
using System.Reflection;
using Orlune.Configs.Contracts;
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Characters;

public sealed class CharacterFactoryTests : IDisposable
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// The slot's number is the index into these arrays, so only slots 0 and 1 have a holder. Each
    /// holder has its own x, which lets a position tell side and slot apart.
    /// </summary>
    private readonly BattleSceneTransforms _scene = new()
    {
        LeftCharacterHolders = [Holder(-2f), Holder(-4f)],
        RightCharacterHolders = [Holder(2f), Holder(4f)],
    };
    private readonly CharacterFactory _factory;

    public CharacterFactoryTests()
    {
        // Player 2 is made the local side, so the tests show that left follows the primary
        // fraction and not Player1.
        Battle.SetPrimaryFractionId(FractionId.Player2);
        _factory = new CharacterFactory(Battle, _scene);
    }

    private BattleContext Battle => _contexts.battle;

    public void Dispose() => _contexts.Reset();

    /// <summary>
    /// The fight point lies at half the holder's x: Holder(-4f) stands at x = -4 and fights at x =
    /// -2, so a mix-up of the two positions would show.
    /// </summary>
    private static CharacterHolder Holder(float x)
    {
        var holder = new SceneObject("Holder").AddComponent<CharacterHolder>();
        holder.Transform.Position = new Vector3(x, 0f, 1f);
        var fight = new SceneObject("Fight", holder.SceneObject);
        fight.Transform.Position = new Vector3(x * 0.5f, 0f, 1f);
        holder.FightPoint = fight.Transform;
        return holder;
    }

    private static CharacterData Data(int id, SceneSlotIndexType slot) =>
        new()
        {
            Id = (InstanceId)id,
            SlotIndex = slot,
            Health = 70,
            Character = new CharacterMetaData { CharacterDefinition = new CharacterDefinition() },
        };

    [Theory]
    [InlineData(FractionId.Player2, SceneSlotIndexType.FrontBottom, -4f)]
    [InlineData(FractionId.Player1, SceneSlotIndexType.FrontTop, 2f)]
    public void A_hero_stands_in_its_slot_on_the_left_when_its_side_is_the_local_player_s(
        FractionId side,
        SceneSlotIndexType slot,
        float x
    )
    {
        var hero = _factory.Create(Data(7, slot), side);

        // FrontBottom on the primary side picks left holder 1, at x = -4; FrontTop on the other
        // side picks right holder 0, at x = 2.
        var holders = side == FractionId.Player2 ? _scene.LeftCharacterHolders : _scene.RightCharacterHolders;
        Assert.Same(holders[(int)slot], hero.characterHolder.Value);
        Assert.Equal(new Vector3(x, 0f, 1f), hero.position.Value);
        Assert.Equal(hero.position.Value, hero.positionStart.Value);
        Assert.Equal(new Vector3(x * 0.5f, 0f, 1f), hero.positionFight.Value);
        Assert.Equal(slot, hero.characterHolderIndex.Value);
        Assert.Equal(
            (7, 70, CharacterStateType.None, CharacterUltEffectType.Off),
            (
                (int)hero.instanceId.Value,
                hero.healthCurrent.Value,
                hero.characterState.Value,
                hero.characterUltEffect.Value
            )
        );
        Assert.True(hero.hasViewCasteln);
        Assert.True(hero.hasCharacterShowPassives);
        // The component exists from creation but holds null until ShowCharacterPassives fills it.
        Assert.Null(hero.characterShowPassives.Value);
    }

    [Fact]
    public void A_new_hero_is_given_the_passives_it_announces_once_when_it_first_takes_a_turn()
    {
        var shown = Passive(showOnBattleStart: true);
        var data = Data(4, SceneSlotIndexType.FrontTop);
        // One passive that is not announced and one that is, so the result must be filtered and
        // not just copied.
        data.Passives.List = [new PassiveData { PassiveDefinition = Passive(showOnBattleStart: false) }];
        data.Passives.List.Add(new PassiveData { PassiveDefinition = shown });
        var hero = _factory.Create(data, FractionId.Player2);

        hero.ShowCharacterPassives();
        var first = hero.characterShowPassives.Value;
        // Another announced passive arrives after the first call. The second call must keep the
        // same list, which Assert.Same below checks by reference.
        data.Passives.List.Add(new PassiveData { PassiveDefinition = Passive(showOnBattleStart: true) });
        hero.ShowCharacterPassives();

        Assert.Equal([shown], first);
        Assert.Same(first, hero.characterShowPassives.Value);
    }

    private static SkillPassiveDefinition Passive(bool showOnBattleStart)
    {
        var passive = new SkillPassiveDefinition();
        // The flag is set through reflection on a private field found by name. If that field is
        // renamed, GetField returns null and this helper throws.
        typeof(SkillPassiveDefinition)
            .GetField("_showOnBattleStart", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(passive, showOnBattleStart);
        return passive;
    }

    [Fact]
    public void A_slot_without_a_holder_leaves_the_hero_at_the_scene_root_without_a_holder()
    {
        // Center has no entry in the two-element holder arrays, so the hero gets no holder
        // component and its position stays zero.
        var hero = _factory.Create(Data(3, SceneSlotIndexType.Center), FractionId.Player1);

        Assert.False(hero.hasCharacterHolder);
        Assert.Equal(Vector3.Zero, hero.position.Value);
    }

    [Fact]
    public void Destroying_a_hero_gives_its_view_back_before_the_entity_goes()
    {
        var hero = _factory.Create(Data(5, SceneSlotIndexType.FrontTop), FractionId.Player2);
        // Starts false, so the test also fails if the view component is never removed. The handler
        // runs during the removal and records whether the entity is still enabled then.
        var enabledWhenViewLeft = false;
        Battle.GetGroup(BattleMatcher.ViewCasteln).EntityRemoved += (_, entity, _, _) =>
            enabledWhenViewLeft = entity.IsEnabled;

        _factory.Destroy(hero);

        Assert.True(enabledWhenViewLeft);
        Assert.Null(Battle.GetEntityWithInstanceId((InstanceId)5));
    }

    [Fact]
    public void The_hero_system_makes_every_hero_of_both_sides_with_its_side()
    {
        Battle.SetCharacterFactory(_factory);
        Battle.SetPlayer1Info([Data(1, SceneSlotIndexType.FrontTop), Data(2, SceneSlotIndexType.FrontBottom)]);
        Battle.SetPlayer2Info([Data(3, SceneSlotIndexType.FrontTop)]);

        new CharacterSystem(Battle).Initialize();

        var made = new List<(int, FractionId)>();
        foreach (var hero in Battle.GetGroup(BattleMatcher.Character).GetEntities())
            made.Add(((int)hero.instanceId.Value, hero.fractionId.Value));
        // Sorted by id, so the test does not depend on the order in which the group returns its
        // entities.
        Assert.Equal(
            [(1, FractionId.Player1), (2, FractionId.Player1), (3, FractionId.Player2)],
            made.OrderBy(entry => entry.Item1)
        );
        Assert.Empty(Battle.idleShadedCharacters.Value);
    }
}
