/*
 * Checks the entities and targets that stand for the sides of a battle: unique ids, look-up of a
 * side by its key, and the points a field offers to animations. The entity tests work on a fresh
 * set of contexts that Dispose resets, while the field test needs only scene objects and a log
 * recorder.
 */
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic.Fractions;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Fractions;

public sealed class FractionTests : IDisposable
{
    private readonly Contexts _contexts = new();

    public void Dispose() => _contexts.Reset();

    [Fact]
    public void Two_entities_of_one_battle_context_never_share_an_id_and_each_is_found_by_it()
    {
        var battle = _contexts.battle;
        // Subscribing twice is deliberate: ids must stay distinct, and look-up must still work,
        // when the context has been set up more than once.
        battle.SubscribeId();
        battle.SubscribeId();

        var first = battle.CreateEntity();
        var second = battle.CreateEntity();

        Assert.NotEqual(first.id.Value, second.id.Value);
        Assert.Same(second, battle.GetEntityWithId(second.id.Value));
    }

    [Theory]
    [InlineData(FractionType.Human, true, false)]
    [InlineData(FractionType.Bot, false, true)]
    public void A_side_entity_is_found_by_its_side_and_tells_who_plays_it(FractionType type, bool human, bool bot)
    {
        var factory = new FractionFactory(_contexts.battle);
        var data = new FractionData(
            FractionId.Player2,
            type,
            new FractionTeamData(),
            new FractionPlayerData { OwnerId = "owner" }
        );

        var side = factory.Create(data);

        // The same instance comes back from the context, so the factory must have registered the
        // entity under its side and not just returned it.
        Assert.Same(side, _contexts.battle.GetEntityWithFractionPrimaryKey(FractionId.Player2));
        Assert.Equal("owner", side.fractionOwner.Value);
        Assert.Equal(human, side.IsHuman());
        Assert.Equal(bot, side.IsBot());
    }

    [Fact]
    public void A_field_answers_its_own_points_and_falls_back_to_its_target_point_with_an_error()
    {
        using var log = new LogRecorder();
        var field = new FieldTarget { Name = "Right Field" };
        var target = new SceneObject("Target").Transform;
        var moveTo = new SceneObject("MoveTo").Transform;
        field.Points.Add(new TargetPoint { Type = TargetPointType.Target, Transform = target });
        field.Points.Add(new TargetPoint { Type = TargetPointType.MoveTo, Transform = moveTo });
        field.Init(FractionId.Player2);
        // Graphs reach a field as an actor of its side that aims effects at its points.
        IAnimationTarget aimed = field;

        // MoveTo was added after Target, so getting it back shows that the type is matched and not
        // simply the first point taken.
        Assert.Same(moveTo, aimed.GetPoint(TargetPointType.MoveTo));
        // Holder1 is not among the two points added, so the Target point stands in for it, and the
        // error checked below names both the missing type and the field.
        Assert.Same(target, aimed.GetPoint(TargetPointType.Holder1));
        Assert.Equal(FractionId.Player2, ((IAnimationActor)field).FractionId);
        Assert.Contains(
            log.Errors,
            line => line.Contains("No point (Holder1) in Right Field", StringComparison.Ordinal)
        );
    }
}
