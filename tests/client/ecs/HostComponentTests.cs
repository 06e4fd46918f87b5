/*
 * Checks the members that host components add on top of their stored value. The meta host
 * component passes module requests and the time on to the host it holds, which RecordingHost makes
 * visible as a list of calls. The notifications component hands out the lock of its controller.
 * The last test uses one interface for entities of both the global and the battle context.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Core;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Ecs;

public sealed class HostComponentTests
{
    private readonly Contexts _contexts = new();

    /// <summary>A meta host that records how its modules were asked for.</summary>
    private sealed class RecordingHost : IMetaHost, IHost
    {
        public List<string> Calls { get; } = [];

        public bool Disposed => false;

        public Orlune.Configs.Contracts.IGameDatabase? GameDatabase => null;

        public Timestamp CurrentTime => new(1_700_000_000);

        public Task Initialize() => Task.CompletedTask;

        /// <summary>
        /// Only the request is of interest, so it is written down and no module is returned. The
        /// tests must not use the result.
        /// </summary>
        public T GetModule<T>(bool readOnly)
            where T : IModule
        {
            Calls.Add($"{typeof(T).Name} readOnly={readOnly}");
            return default!;
        }

        public IModule GetModule(string name, bool readOnly)
        {
            Calls.Add($"{name} readOnly={readOnly}");
            return null!;
        }

        public void SetModuleDirty<T>()
            where T : IModule => Calls.Add($"dirty {typeof(T).Name}");

        public void Dispose() { }
    }

    [Fact]
    public void Module_requests_pass_to_the_held_host_with_read_only_off_unless_asked()
    {
        var host = new RecordingHost();
        _contexts.global.ReplaceMetaHost(host);
        var component = _contexts.global.metaHost;

        // Leaving the argument out has to reach the host as False, here and in the request by name
        // below.
        component.GetModule<IModule>();
        component.GetModule<IModule>(readOnly: true);
        component.GetModule("Heroes");
        component.SetModuleDirty<IModule>();

        Assert.Equal(
            ["IModule readOnly=False", "IModule readOnly=True", "Heroes readOnly=False", "dirty IModule"],
            host.Calls
        );
        // The time has to come from the host, whose clock is fixed, so the two values can be
        // compared exactly.
        Assert.Equal(host.CurrentTime, component.CurrentTime);
    }

    [Fact]
    public void The_notice_lock_is_the_controllers_own_and_ends_when_disposed()
    {
        var controller = new NotificationController();
        _contexts.global.ReplaceNotificationsController(controller);

        // The lock is taken through the component but read from the controller, which shows that
        // both share one state. It lasts until the returned handle is disposed.
        var held = _contexts.global.notificationsController.LockInstance(NotificationLockSource.Rewards);

        Assert.True(controller.IsLocked);
        held.Dispose();
        Assert.False(controller.IsLocked);
    }

    [Fact]
    public void Both_contexts_reach_the_meta_host_through_one_entity_interface()
    {
        var host = new RecordingHost();
        IMetaHostEntity global = _contexts.global.CreateEntity();
        IMetaHostEntity battle = _contexts.battle.CreateEntity();

        global.AddMetaHost(host);
        // Battle gets the host out of the global component, so both contexts end up holding the
        // same instance, each in a component on its own entity.
        battle.ReplaceMetaHost(global.metaHost.Value);

        // The component was added through the entity, yet the context's accessor finds it, so the
        // holder is whichever entity carries the kind.
        Assert.Same(host, _contexts.battle.metaHost.Value);
        Assert.Same(global, _contexts.global.metaHostEntity);
        battle.RemoveMetaHost();
        Assert.False(_contexts.battle.hasMetaHost);
    }
}
