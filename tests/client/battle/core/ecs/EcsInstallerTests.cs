/*
 * Checks that a new pass of the game does not inherit global values from the one before. Pass
 * installs the ECS in a child container and starts the global feature; the test changes the global
 * context, disposes that container and runs Pass again. The context is a static shared instance
 * that outlives the containers, so Dispose resets it too.
 */
using Orlune.Configs.Contracts;
using Orlune.Pellar.Installers;
using Pellar.Hosting;
using Pellar.Injection;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Battle.Core.Ecs;

public sealed class EcsInstallerTests : IDisposable
{
    // The frame clock of the global feature needs a running frame loop.
    private readonly HeadlessHost _host = new(new PixelSize(320, 240));
    private readonly Container _root = new();

    public EcsInstallerTests()
    {
        _root.BindInstance(ShippedEcs.Config());
        _root.BindInstance<Shared.Core.IGameDatabaseProvider>(new NoDatabase());
    }

    public void Dispose()
    {
        // The containers go before the shared context they work on, and the host, whose frame loop
        // the global feature needs, goes last.
        _root.Dispose();
        Contexts.sharedInstance.global.Reset();
        _host.Dispose();
    }

    // One pass of the game: the main scene's container, with the global feature started as the lobby starts it.
    private Container Pass()
    {
        var scene = _root.CreateChild();
        InstallerContext.InstallScene(scene, new EcsInstaller());
        scene.Initialize();
        scene.Resolve<IEcsRunner>().Start(BattleEcs.Feature.Global);
        return scene;
    }

    [Fact]
    public void The_next_pass_starts_from_the_global_defaults_without_the_player_of_the_last_one()
    {
        var global = Contexts.sharedInstance.global;
        var first = Pass();
        Assert.Equal(1f, global.timeScale.Value);
        global.ReplaceTimeScale(2f);
        global.ReplaceAiAutoBattle(true);
        global.ReplaceMetaHost(CallRecorder<IMetaHost>.Create().Proxy);

        first.Dispose();
        // Cleared by disposing the container alone, before a second pass starts.
        Assert.False(global.hasMetaHost);

        using var second = Pass();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.False(global.aiAutoBattle.Value);
        Assert.False(global.hasMetaHost);
        Assert.True(global.hasTime);
    }

    private sealed class NoDatabase : Shared.Core.IGameDatabaseProvider
    {
        public IGameDatabase Get() => throw new InvalidOperationException("No Database loaded");
    }
}
