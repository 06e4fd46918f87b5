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

    [Fact]
    public void The_last_main_reward_stands_larger_than_the_others()
    {
        _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
        _world.Finance.Stage.Container.BindInstance<IQuestViewController>(_world.Controller);
        _world.Finance.Headless.Scenes.Define(HeroPathScreen.Scene());
        var opening = _world.Finance.Stage.Manager.Screen<HeroPathScreen>().Open();
        _world.Finance.Run(opening);
        Assert.Null(opening.Exception);
        _world.Finance.Frames(5);
        var screen = Assert.IsType<HeroPathScreen>(_world.Finance.Stage.ScreenOf(typeof(HeroPathScreen)));

        var scales = screen.Rewards.Elements().Select(view => view.TileScale).ToList();

        Assert.True(scales.Count > 1);
        Assert.All(scales[..^1], scale => Assert.Equal(1f, scale, 3));
        Assert.Equal(1.15f, scales[^1], 3);
    }
}
