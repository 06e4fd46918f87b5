using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// A new player of the shipped game on a headless stage with the hero screens defined, a profile store of its own,
/// dialogs and sounds that record what they were asked, and requests that run on the player's host unless told to
/// fail on the way.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    private readonly OwnProfileStore _profile;
    private readonly Orlune.UI.Config.UIGlobals? _previousGlobals = Orlune.UI.Config.UIGlobals.S;

    public HeroWorld()
    {
        World = new FinanceFixture();
        _profile = new OwnProfileStore("heroes-test");
        Orlune.UI.Config.UIGlobals.S = new Orlune.UI.Config.UIGlobals { SoundPlayer = Sounds };
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        foreach (
            var scene in new[]
            {
                HeroesScreen.Scene(),
                HeroesFilterScreen.Scene(),
                HeroScreen.Scene(),
                HeroUpgradeScreen.Scene(),
                HeroStarsUpgradeScreen.Scene(),
                HeroStatsScreen.Scene(),
                HeroCardScreen.Scene(),
                NotEnoughResourceScreen.Scene(),
                DialogFullscreenScreen.Scene(),
            }
        )
            World.Headless.Scenes.Define(scene);
        World.Stage.Container.BindInstance(World.Profile.Database);
        World.Stage.Container.BindInstance<ISystemDialog>(Dialogs);
        RequestExtensions.NetworkSender = Sender;
    }

    public FinanceFixture World { get; }

    internal RecordedDialogs Dialogs { get; } = new();

    public RecordedSounds Sounds { get; } = new();

    public FailingSender Sender => _sender ??= new FailingSender(World.Sender);

    private FailingSender? _sender;

    public Shared.Logic.Meta.Modules.Heroes Heroes =>
        World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true);

    public Inventory Inventory => World.Inventory;

    public CharacterMetaData FirstHero => Heroes.GetHero(Heroes.AllHeroes.First().Id)!;

    public CharacterMetaData Hero(CharacterCoreDefinition definition) => Heroes.GetHero(definition.Id)!;

    /// <summary>Gives the player items as a reward would.</summary>
    public void Award(params InventoryItemStack[] items) =>
        World
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award(items, new TransactionInfoData(TransactionSource.Cheats));

    /// <summary>Every experience item kind, smallest first.</summary>
    public IReadOnlyList<HeroExperienceContainerDefinition> ExperienceItems =>
        [.. GameData.All<HeroExperienceContainerDefinition>().OrderBy(item => item.HeroExperience)];

    /// <summary>Opens a screen and steps frames until it shows.</summary>
    public TScreen Open<TScreen>(Func<IScreenManager, Task> open)
        where TScreen : UIScreen
    {
        open(World.Stage.Manager).Forget("hero test");
        World.UntilShown(typeof(TScreen));
        var screen = Assert.IsType<TScreen>(World.Stage.ScreenOf(typeof(TScreen)));
        World.Frames(5);
        return screen;
    }

    /// <summary>The hero's page on the tab, paging through every owned hero; <paramref name="shown"/> stands in for the owned one.</summary>
    public HeroScreen OpenHero(
        CharacterCoreDefinition hero,
        HeroScreenSubTabs tab = HeroScreenSubTabs.Details,
        CharacterMetaData? shown = null
    ) =>
        Open<HeroScreen>(manager =>
            manager
                .Screen<HeroScreen>()
                .Open(
                    new HeroScreen.Args
                    {
                        Hero = hero,
                        ConcreteMetaHero = shown,
                        Heroes = [.. Heroes.AllHeroes],
                        CurrentTab = tab,
                    }
                )
        );

    /// <summary>How many of the stack's item the player holds.</summary>
    public long Held(InventoryItemStack stack) =>
        Inventory.GetCount(new InventoryItemStack(stack.Item, 1, stack.ExtraId));

    /// <summary>The amount of each price cell shown in the row named "Price" under the root, as it is drawn.</summary>
    public static List<string> Prices(Pellar.Scenes.SceneObject root) =>
        [
            .. root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .Single(rect => rect.SceneObject.Name == "Price")
                .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>()
                .Select(text => text.Text!.ToString()),
        ];

    public bool IsShown(Type screen) => World.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    /// <summary>Steps frames until the condition holds, with the host's wall-time floor for work on the pool.</summary>
    public void Until(Func<bool> condition)
    {
        try
        {
            World.Headless.StepUntil(condition, 600);
        }
        catch (TimeoutException)
        {
            Assert.Fail("the condition never held");
        }
    }

    public void Dispose()
    {
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("hero test");
        World.Frames(10);
        Orlune.UI.Config.UIGlobals.S = _previousGlobals!;
        World.Dispose();
        _profile.Dispose();
    }

    /// <summary>Sends on to the player's host, or fails a request on the way as a lost connection does.</summary>
    public sealed class FailingSender(HostRequestSender inner) : INetworkRequestSender
    {
        public bool Fail { get; set; }

        /// <summary>While set, requests wait for it before they go on.</summary>
        public Task? Gate { get; set; }

        public List<RequestBase> Sent => inner.Sent;

        public void Send(RequestBase request)
        {
            if (Gate is { } gate)
                _ = SendLater(request, gate);
            else if (Fail)
                request.Failure(new SharedLogicException("Network.ConnectionFailed"));
            else
                inner.Send(request);
        }

        private async Task SendLater(RequestBase request, Task gate)
        {
            await gate;
            Gate = null;
            Send(request);
        }

        public async Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
        {
            if (Gate is { } gate)
                await gate;
            if (!Fail)
                return await inner.SendAsync(request, ct);
            request.Failure(new SharedLogicException("Network.ConnectionFailed"));
            return request.GetResult();
        }

        public async Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new()
        {
            if (Gate is { } gate)
                await gate;
            if (!Fail)
                return await inner.SendAsync(request, ct);
            request.Failure(new SharedLogicException("Network.ConnectionFailed"));
            return request.GetResult();
        }
    }

    /// <summary>Sounds that play nothing and are remembered in order.</summary>
    public sealed class RecordedSounds : IUISoundPlayer
    {
        public List<Orlune.Pellar.Sound.SoundRef> Played { get; } = [];

        /// <summary>How often a sound of the game's content was played.</summary>
        public int Count(string folder, string sound) =>
            Played.Count(played =>
                played.ToString() == Quellmark.Client.Core.Sound.GameSounds.Ref(folder, sound).ToString()
            );

        public Task Play(Orlune.Pellar.Sound.SoundRef sound, float timeScale, CancellationToken ct = default)
        {
            Played.Add(sound);
            return Task.CompletedTask;
        }

        public Task Play(Orlune.Pellar.Sound.SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
    }

    /// <summary>Dialogs answered at once with Ok; their titles are remembered.</summary>
    internal sealed class RecordedDialogs : AnsweringSystemDialog
    {
        public List<string> Titles { get; } = [];

        public List<string> Messages { get; } = [];

        protected override Task<DialogResult> Show(
            Orlune.Localization.Contracts.ILocString title,
            Orlune.Localization.Contracts.ILocString message
        )
        {
            Titles.Add(title.ToString() ?? string.Empty);
            Messages.Add(message.ToString() ?? string.Empty);
            return Task.FromResult(DialogResult.Ok);
        }
    }
}
