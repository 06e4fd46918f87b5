using Quellmark.Client.Battle.Logic.Fractions;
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

        Assert.Same(side, _contexts.battle.GetEntityWithFractionPrimaryKey(FractionId.Player2));
        Assert.Equal("owner", side.fractionOwner.Value);
        Assert.Equal(human, side.IsHuman());
        Assert.Equal(bot, side.IsBot());
    }
}
