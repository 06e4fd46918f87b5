using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>
/// The lobby's multi-battle button of a player for whom grinding is open but who has no grind and has won nothing
/// that can be ground yet: no dungeon floor, and no campaign mission with all its tasks done.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindLobbyButtonTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly ScriptedDialog _dialog = new();
    private readonly CallRecorder<IMetaNavigationController> _navigation;
    private object?[]? _campaignArgs;

    public ParallelGrindLobbyButtonTests()
    {
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Lobby.MetaGameScreen.Scene());
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        (var navigation, _navigation) = CallRecorder<IMetaNavigationController>.Create();
        _navigation.Answer = (name, args) =>
        {
            if (name == nameof(IMetaNavigationController.OpenCampaign))
                _campaignArgs = args;
            return null;
        };
        container.BindInstance(navigation);
        container.BindInstance<Quellmark.Client.Meta.RegimeSystem.IRegimesController>(new StayingNavigation());
        container.BindInstance<ISystemDialog>(_dialog);
        container.BindInstance<Quellmark.Client.Core.Notices.INotificationsQueue>(_world.Notices);
        _world.Run(Unlock());
    }

    public void Dispose() => _world.Dispose();

    // The box asks where to go: the dungeon answer finds no floor to grind and says so, and goes nowhere.
    [Fact]
    public void Choosing_the_dungeons_with_no_floor_won_says_there_is_none_and_goes_nowhere()
    {
        _dialog.Answers.Enqueue(DialogResult.Ok);

        Press();

        Assert.Equal(
            [
                ParallelGrindKeys.MultiBattleNavigationMessage.ToString(),
                ParallelGrindKeys.DungeonNotAvailableDesc.ToString(),
            ],
            _dialog.Messages
        );
        Assert.DoesNotContain(nameof(IMetaNavigationController.OpenDungeons), _navigation.Calls);
    }

    // The story answer finds no mission to grind, so the campaign opens on its map without a mission chosen.
    [Fact]
    public void Choosing_the_story_with_no_mission_to_grind_opens_the_campaign_without_a_mission()
    {
        _dialog.Answers.Enqueue(DialogResult.Cancel);

        Press();

        Assert.Equal([ParallelGrindKeys.MultiBattleNavigationMessage.ToString()], _dialog.Messages);
        Assert.Equal([null, true, false], _campaignArgs);
    }

    private void Press()
    {
        var lobby = _world.OpenLobby();
        var button = lobby.ParallelGrindButton;
        Assert.True(button.SceneObject.ActiveSelf);
        button.OnClick();
        _world.Frames(10);
    }

    private static async Task Unlock() =>
        await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();

    /// <summary>Records each box's message and answers with the next answer given, then Ok.</summary>
    private sealed class ScriptedDialog : AnsweringSystemDialog
    {
        public Queue<DialogResult> Answers { get; } = new();

        public List<string> Messages { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Messages.Add(message.ToString() ?? string.Empty);
            return Task.FromResult(Answers.TryDequeue(out var answer) ? answer : DialogResult.Ok);
        }
    }
}
