using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

public sealed class ParallelGrindScreenTests
{
    [Theory]
    // rewards, columns, rows in sight, cells shown: the minimum of twelve, then whole rows
    [InlineData(3, 5, 2, 12)]
    [InlineData(11, 5, 2, 15)]
    [InlineData(16, 5, 2, 20)]
    [InlineData(0, 5, 2, 12)]
    [InlineData(13, 0, 2, 13)]
    [InlineData(3, 4, 4, 16)]
    public void The_reward_grid_fills_whole_rows_and_at_least_twelve_cells(int count, int columns, int rows, int cells)
    {
        Assert.Equal(cells, ParallelGrindScreen.CellCount(count, columns, rows));
    }
}

/// <summary>The running multi-battle screen over the shipped game.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindProgressTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public ParallelGrindProgressTests()
    {
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        _world.Headless.Scenes.Define(ParallelGrindScreen.Scene());
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        var toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        toasts.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Stage.Container.BindInstance<ISystemNotification>(new SystemNotification(toasts));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_dungeon_grind_shows_its_tickets_by_the_countdown_and_the_costs_not_energy()
    {
        var (dungeons, floor) = GrindPreview.FirstDungeonFloor();
        var tickets = _world.Known.DungeonTickets!;
        _world.SetCount(tickets, 10);
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(floor, 3, dungeons);

        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");
        for (
            var i = 0;
            i < 300 && _world.Stage.ScreenOf(typeof(ParallelGrindScreen)) is not { State: ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        var screen = Assert.IsType<ParallelGrindScreen>(_world.Stage.ScreenOf(typeof(ParallelGrindScreen)));

        var header = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == "Header Time")
            .SceneObject.GetComponentInChildren<Pellar.UI.Image>()!;
        Assert.NotNull(header.Sprite);
        Assert.Equal(Icon(tickets), header.Sprite);
        Assert.NotEqual(Icon(_world.Known.Energy!), header.Sprite);
    }

    private static object? Icon(GameResourceDefinition resource)
    {
        var probe = new SceneObject("Probe").AddComponent<Pellar.UI.Image>();
        ItemSprites.Set(probe, resource.CurrencyIcon);
        return probe.Sprite;
    }
}
