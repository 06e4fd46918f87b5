/*
 * Checks how the game state machine finds its states through the factory that the project
 * installer binds. The constructor installs and initializes a project container, then takes from
 * it the factory and the machine that the tests share. A state bound in a child container can be
 * entered once that container is announced with OnInstall, and is gone after OnUninstall.
 * Transitions go through Run, which steps the headless host until they finish.
 */
using Orlune.Pellar.Installers;
using Orlune.States.Contracts;
using Pellar.Injection;
using Quellmark.Client.App.States;

namespace Quellmark.Client.Tests.App.States;

public sealed class GameStateMachineTests : IDisposable
{
    private readonly Pellar.Hosting.HeadlessHost _headless = new();
    private readonly Container _project = new();
    private readonly VaskelGameStateFactory _factory;
    private readonly IGameStateMachine _machine;

    public GameStateMachineTests()
    {
        InstallerContext.InstallProject(_project, new GameStatesProjectContextInstaller());
        _project.Initialize();
        // The factory is reached through the listener interface it is bound under, and Single
        // fails the set-up if it is bound there twice or not at all.
        _factory = _project
            .ResolveAll<Orlune.Pellar.Core.IContainerListener>()
            .OfType<VaskelGameStateFactory>()
            .Single();
        _machine = _project.Resolve<IGameStateMachine>();
    }

    [Fact]
    public async Task The_idle_state_is_always_there_and_a_scene_s_state_only_while_its_container_lives()
    {
        await Run(_machine.EnterAsync<EmptyState>(TestContext.Current.CancellationToken));
        Assert.True(_machine.IsActive<EmptyState>());

        // No container binding SceneState has been announced yet, so entering it fails with the
        // type's full name in the message.
        var missing = await Assert.ThrowsAnyAsync<Exception>(() =>
            Run(_machine.EnterAsync<SceneState>(TestContext.Current.CancellationToken))
        );
        Assert.Equal($"Cannot find game state {typeof(SceneState).FullName}!", missing.Message);

        var scene = _project.CreateChild();
        scene.BindInterfaces<SceneState>(andSelf: true);
        _factory.OnInstall(scene);
        await Run(_machine.EnterAsync<SceneState>(TestContext.Current.CancellationToken));
        Assert.True(_machine.IsActive<SceneState>());

        // Once its container is withdrawn, the factory answers null for the type instead of
        // throwing.
        _factory.OnUninstall(scene);
        Assert.Null(_factory.Create(typeof(SceneState)));
    }

    [Fact]
    public void A_container_announced_twice_is_kept_once()
    {
        var scene = _project.CreateChild();
        scene.BindInterfaces<SceneState>(andSelf: true);

        // Two announcements and one withdrawal: had the container been kept twice, a copy would
        // remain and Create would still find the state.
        _factory.OnInstall(scene);
        _factory.OnInstall(scene);
        _factory.OnUninstall(scene);

        Assert.Null(_factory.Create(typeof(SceneState)));
    }

    [Fact]
    public void Only_marked_concrete_states_are_root_states()
    {
        Assert.Equal([typeof(EmptyState)], VaskelGameStateFactory.RootStates());
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Steps until the transition is done, whether it succeeded or failed, and hands the same task
    /// back so that awaiting it rethrows a failure.
    /// </summary>
    private Task Run(Task transition)
    {
        _headless.StepUntil(() => transition.IsCompleted);
        return transition;
    }

    private sealed class SceneState : IGameState, IEnterState
    {
        public Task OnEnterAsync(CancellationToken ct) => Task.CompletedTask;

        public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
    }
}
