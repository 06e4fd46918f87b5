using Shared.Logic.Battle.Effects.Targets;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class InstallerTests : IDisposable
{
    private readonly FixtureDatabase _fixture = ArenaFixture.Content().Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Handlers_come_in_registration_order_and_the_hub_leaves_itself_out()
    {
        using var application = BattleTestApplication.Start(_fixture.Database);
        var container = application.Container!;

        var resolved = container.ResolveAll<ITargetHandler>().Select(handler => handler.GetType()).ToList();
        var hub = (BattleHub)container.Resolve<IBattleHub>();

        Assert.Equal([.. TargetHandlers.Strategies, typeof(BattleHub)], resolved);
        Assert.Equal(TargetHandlers.Strategies, hub.All<ITargetHandler>().Select(handler => handler.GetType()));
        Assert.Same(hub, container.ResolveAll<IPerformTagHandler>().OfType<BattleHub>().Single());
        Assert.DoesNotContain(
            container.ResolveAll<IAbilityLogicHandler>(),
            handler => handler is AbilityUpgradeCardHandler or AbilitySwapCardRarityHandler
        );
    }
}
