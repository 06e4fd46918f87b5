using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>
/// A new player of the shipped game on a headless stage with the summoning screens defined, whose requests run
/// on the player's own host, with a notice controller and a recorder of the analytics events.
/// </summary>
internal sealed class SummonWorld : IDisposable
{
    private readonly OwnProfileStore _profile;

    public SummonWorld()
    {
        World = new FinanceFixture();
        _profile = new OwnProfileStore("summon-test");
        foreach (
            var scene in new[]
            {
                GachaScreen.Scene(),
                GachaOpenScreen.Scene(),
                GachaDetailsScreen.Scene(),
                GachaStarterRecordingScreen.Scene(),
                GachaStarterConfirmResultScreen.Scene(),
                Quellmark.Client.Meta.Hero.HeroScreen.Scene(),
                Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen.Scene(),
                Quellmark.Client.Meta.Finance.NotEnough.NotEnoughResourceScreen.Scene(),
            }
        )
            World.Headless.Scenes.Define(scene);
        var container = World.Stage.Container;
        container.BindInstance<INotificationController>(Notices);
        var (analytics, recorder) = CallRecorder<IAnalyticsService>.Create();
        recorder.Answer = (name, args) =>
        {
            if (name == nameof(IAnalyticsService.LogEvent) && args?[0] is string eventName)
                Events.Add(eventName);
            return null;
        };
        container.BindInstance(new ScreensAnalyticEvents(analytics));
        container.BindInstance<IGachaController>(new GachaController(Global, analytics));
        container.BindInstance<ISystemDialog>(Dialog);
        container.BindInstance<IAssetProvider>(new Quellmark.Client.Meta.Common.ShippedPreviewAssets());
    }

    public FinanceFixture World { get; }

    public NotificationController Notices { get; } = new();

    public Answers Dialog { get; } = new();

    public List<string> Events { get; } = [];

    public GlobalContext Global => Contexts.sharedInstance.global;

    public GachaModule Gacha => World.Profile.Host.GetModule<GachaModule>(readOnly: true);

    public GachaBannerDefinition Banner(GachaBannerType type) =>
        World.Profile.Database.Once<GachaDefinition>()!.Banners.First(banner => banner.BannerType == type);

    public int Heroes => World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).HeroesCount;

    /// <summary>Gives the player the price of <paramref name="pulls"/> pulls of <paramref name="banner"/>.</summary>
    public void GivePulls(GachaBannerDefinition banner, int pulls) =>
        World
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([.. banner.Price.Select(stack => stack * pulls)], new TransactionInfoData(TransactionSource.Cheats));

    public int Count(GachaBannerDefinition banner) => World.Inventory.GetCount(banner.Price[0] * 0);

    /// <summary>Opens a screen and steps frames until it shows.</summary>
    public TScreen Open<TScreen>(Func<IScreenManager, Task> open)
        where TScreen : UIScreen
    {
        open(World.Stage.Manager).Forget("summon test");
        return WaitFor<TScreen>();
    }

    public TScreen WaitFor<TScreen>()
        where TScreen : UIScreen
    {
        // A screen may wait for a figure whose parts are drawn on the pool, which takes wall time, not frames.
        World.Headless.StepUntil(
            () => World.Stage.ScreenOf(typeof(TScreen)) is { State: ScreenState.Visible },
            maxFrames: 900
        );
        var screen = Assert.IsType<TScreen>(World.Stage.ScreenOf(typeof(TScreen)));
        Assert.Equal(ScreenState.Visible, screen.State);
        World.Frames(3);
        return screen;
    }

    public GachaScreen OpenGacha(GachaBannerDefinition? banner = null) =>
        Open<GachaScreen>(manager =>
            manager.Screen<GachaScreen>().Open(new GachaScreen.Args { SelectBanner = banner })
        );

    /// <summary>
    /// Steps frames until the condition holds. The reveal waits for figures drawn on the pool, which takes wall time,
    /// so on a busy machine the frames may run out first and the wait goes on for the host's wall-time floor.
    /// </summary>
    public void Until(Func<bool> condition, int frames = 1200) => Until(condition, () => { }, frames);

    /// <summary>As <see cref="Until(Func{bool}, int)"/>, doing <paramref name="tap"/> before each frame.</summary>
    public void Until(Func<bool> condition, Action tap, int frames)
    {
        try
        {
            World.Headless.StepUntil(
                () =>
                {
                    if (condition())
                        return true;
                    tap();
                    return false;
                },
                frames
            );
        }
        catch (TimeoutException)
        {
            Assert.Fail("the condition did not come true");
        }
    }

    /// <summary>Opens the reveal of <paramref name="args"/> and steps frames until it shows.</summary>
    public GachaOpenScreen Reveal(GachaOpenScreen.Args args) =>
        Open<GachaOpenScreen>(manager => manager.Screen<GachaOpenScreen>().Open(args));

    /// <summary>What a standard pull of <paramref name="count"/> heroes gives, without its price.</summary>
    public List<GachaModule.GachaBannerOpenResult> Pull(int count)
    {
        var results = new List<GachaModule.GachaBannerOpenResult>();
        for (var i = 0; i < count; i++)
            results.Add(
                World
                    .Profile.Host.GetModule<GachaModule>(readOnly: false)
                    .GenerateBannerResult(Banner(GachaBannerType.Standard))
            );
        return results;
    }

    public bool IsShown(Type screen) => World.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    public void Dispose()
    {
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("summon test");
        World.Frames(10);
        World.Dispose();
        _profile.Dispose();
    }

    /// <summary>A dialog that answers with <see cref="Answer"/> and remembers the messages it was shown.</summary>
    internal sealed class Answers : AnsweringSystemDialog
    {
        public DialogResult Answer { get; set; } = DialogResult.Ok;

        public List<string> Messages { get; } = [];

        protected override Task<DialogResult> Show(
            Orlune.Localization.Contracts.ILocString title,
            Orlune.Localization.Contracts.ILocString message
        )
        {
            Messages.Add(message.ToString() ?? string.Empty);
            return Task.FromResult(Answer);
        }
    }
}
