using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.HeroPath;

[Collection(InterfaceStage.Name)]
public sealed class HeroPathButtonTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly QuestWorld _world;

    public HeroPathButtonTests() => _world = new QuestWorld(_time);

    public void Dispose() => _world.Dispose();

    private HeroPathModule Path => _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false);

    /// <summary>A run of the event whose time has just run out, still Started.</summary>
    private void RunOut()
    {
        Path.ForceStart();
        _time.Advance(Path.TimeLeft.ToTimeSpan() + TimeSpan.FromMinutes(1));
        Assert.Equal(HeroPathState.Started, Path.State);
    }

    private HeroPathButton Button()
    {
        var node = HeroPathButton.Layout(out var button);
        node.Object.MoveToScene(_world.Finance.Stage.UiScene);
        button.Initialize(Contexts.sharedInstance.global, _world.Finance.Stage.Manager, _world.Controller, null);
        return button;
    }

    private int Completions => _world.Finance.Sender.Sent.Count(request => request is HeroPathModule.CompleteRequest);

    // The lobby refreshes every second and on each module change; an answer slower than that must not bring a
    // second completion.
    [Fact]
    public void An_expired_run_is_completed_by_one_request_however_often_the_lobby_refreshes_meanwhile()
    {
        RunOut();
        var held = new HeldSender(_world.Finance.Sender);
        RequestExtensions.NetworkSender = held;

        var button = Button();
        button.Refresh();
        button.UpdateTimer();
        button.Refresh();
        Assert.Single(held.Held.OfType<HeroPathModule.CompleteRequest>());
        Assert.False(button.SceneObject.ActiveSelf);

        held.Release();
        RequestExtensions.NetworkSender = _world.Finance.Sender;
        _world.Finance.Frames(5);
        button.Refresh();

        Assert.Equal(1, Completions);
        Assert.Equal(HeroPathState.Ended, Path.State);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_completion_is_tried_again_by_the_next_refresh_and_an_ended_run_sends_nothing()
    {
        RunOut();
        RequestExtensions.NetworkSender = new RefusingSender("server is down");
        var button = Button();
        Assert.Equal(HeroPathState.Started, Path.State);

        RequestExtensions.NetworkSender = _world.Finance.Sender;
        button.Refresh();
        _world.Finance.Frames(5);
        Assert.Equal(1, Completions);
        Assert.Equal(HeroPathState.Ended, Path.State);

        button.Refresh();
        Button();
        Assert.Equal(1, Completions);
    }

    [Fact]
    public void The_button_stops_its_timer_once_the_host_is_disposed()
    {
        Path.ForceStart();
        var button = Button();
        Assert.True(button.IsValid);
        Assert.True(button.SceneObject.ActiveSelf);

        _world.Finance.Profile.Host.Dispose();

        Assert.False(button.IsValid);
        _world.Finance.Frames(90);
    }
}
