using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

[Collection(InterfaceStage.Name)]
public sealed class ShopScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();

    public ShopScreenTests()
    {
        _looks.Initialize();
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IMetaNavigationController>(new RecordingNavigation());
        container.BindInstance(CallRecorder<ISystemDialog>.Create().Proxy);
        container.BindInstance(new ScreensAnalyticEvents(new RecordedAnalytics()));
        _world.Headless.Scenes.Define(ShopScreen.Scene());
    }

    public void Dispose()
    {
        _world.Dispose();
        _looks.Dispose();
    }

    [Fact]
    public void The_chosen_tab_stands_out_bright_and_to_the_right_and_the_others_step_back()
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        var tabs = _world.Profile.Database.All<ShopItemListDefinition>().OrderBy(tab => tab.OrderByValue).ToArray();
        Assert.Equal(_world.Profile.Database.Once<ShopTabContainer>()!.DefaultTab, screen.CurrentTab);

        var other = tabs.First(tab => !Equals(tab, screen.CurrentTab));
        screen.Tabs.SetSelect(other);

        var looks = screen
            .Tabs.Elements()
            .Select(view => view.NameText!.SceneObject.GetComponent<TextLabel>()!)
            .Select(label => (label.Alignment, label.Color.A))
            .ToArray();
        var chosen = Array.IndexOf(tabs, other);
        for (var i = 0; i < tabs.Length; i++)
            Assert.Equal(i == chosen ? (TextAlign.Right, 1f) : (TextAlign.Left, 0.6f), looks[i]);
    }
}
