using Orlune.Pellar.Installers;
using Pellar.Injection;
using Quellmark.Client.App.Installers;
using Quellmark.Client.Core.Dialogs;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Installers;

[Collection(ModuleListenersCollection.Name)]
public sealed class CommonInstallerTests : IDisposable
{
    private readonly Container _project = new();

    public CommonInstallerTests() => _project.BindInstance(new LazyBinding<ISystemDialog>());

    // One pass of the game: the main scene's container, with its host told of the module dispatchers.
    private (Container Scene, IModuleDispatcher[] Dispatchers) Pass()
    {
        var scene = _project.CreateChild();
        InstallerContext.InstallScene(scene, new CommonInstaller());
        return (scene, [.. scene.ResolveAll<IModuleDispatcher>()]);
    }

    public void Dispose() => _project.Dispose();

    private static void Report(IModuleDispatcher[] dispatchers)
    {
        // The per-module listeners look at no host; the other dispatcher of the pass would.
        foreach (var dispatcher in dispatchers.OfType<StaticModuleDispatcher>())
            dispatcher.NotifyChangeModule(nameof(PlayerProfile), null!);
    }

    [Fact]
    public void A_listener_a_torn_down_pass_left_behind_never_hears_the_next_pass()
    {
        var calls = new List<string>();
        var (first, firstDispatchers) = Pass();
        Subscribe<PlayerProfile>.AddOnChanged(() => calls.Add("first pass"), immediateCall: false);
        Report(firstDispatchers);
        first.Dispose();

        var (second, dispatchers) = Pass();
        using (second)
        {
            Subscribe<PlayerProfile>.AddOnChanged(() => calls.Add("second pass"), immediateCall: true);
            Report(dispatchers);

            // The second pass's listener joins before its profile was reported, so it is not called at once.
            Assert.Equal(["first pass", "second pass"], calls);
            Assert.Equal(1, StaticModuleDispatcher.ListenerCounts()[nameof(PlayerProfile)]);
        }
        Assert.Equal(0, StaticModuleDispatcher.ListenerCounts()[nameof(PlayerProfile)]);
    }
}
