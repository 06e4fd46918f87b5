using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.HeroPath;

[Collection(InterfaceStage.Name)]
public sealed class HeroPathScreenTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeroPathScreen Open()
    {
        _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
        _world.Finance.Stage.Container.BindInstance<IQuestViewController>(_world.Controller);
        _world.Finance.Headless.Scenes.Define(HeroPathScreen.Scene());
        return Reopen();
    }

    private HeroPathScreen Reopen()
    {
        var opening = _world.Finance.Stage.Manager.Screen<HeroPathScreen>().Open();
        _world.Finance.Run(opening);
        Assert.Null(opening.Exception);
        _world.Finance.Frames(5);
        return Assert.IsType<HeroPathScreen>(_world.Finance.Stage.ScreenOf(typeof(HeroPathScreen)));
    }

    [Fact]
    public void The_path_hero_stands_again_when_the_screen_opens_a_second_time()
    {
        _world.Finance.Stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets()
        );
        var first = Open();
        Assert.True(first.Character.IsLoaded);

        _world.Finance.Run(_world.Finance.Stage.Manager.Screen<HeroPathScreen>().Close());
        Assert.False(first.Character.IsLoaded);
        var second = Reopen();

        Assert.True(second.Character.IsLoaded);
    }

    [Fact]
    public void The_last_main_reward_stands_larger_than_the_others()
    {
        var screen = Open();

        var scales = screen.Rewards.Elements().Select(view => view.TileScale).ToList();

        Assert.True(scales.Count > 1);
        Assert.All(scales[..^1], scale => Assert.Equal(1f, scale, 3));
        Assert.Equal(1.15f, scales[^1], 3);
    }

    [Fact]
    public void Main_rewards_take_the_path_look_and_a_single_item_its_portrait_look()
    {
        var screen = Open();

        foreach (var view in screen.Rewards.Elements())
        {
            var tile = view.Tile!;
            var portrait = view.Data.RewardDefinition.Rewards[0].Amount == 1;
            Assert.NotEqual(GameItemStyleTag.Default, tile.StyleTag & GameItemStyleTag.HeroPath);
            Assert.Equal(portrait, (tile.StyleTag & GameItemStyleTag.HeroPortrait) != 0);
        }
    }

    [Fact]
    public void A_claim_that_brought_no_points_still_pauses_before_the_count()
    {
        var screen = Open();
        var points = _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: true).GetCurrentPoints();

        var count = screen.PlayRewardsProgress(points, 140, CancellationToken.None);

        Assert.False(count.IsCompleted);
        _world.Finance.Run(count);
        Assert.Null(count.Exception);
    }

    [Fact]
    public void Each_day_task_shows_the_tiles_of_what_it_pays()
    {
        var screen = Open();

        var rows = screen.Tasks.Elements().ToList();

        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Equal(row.Task!.Rewards.Count, row.Rewards.Elements().Count()));
        Assert.All(rows, row => Assert.NotEmpty(row.Task!.Rewards));
    }
}
