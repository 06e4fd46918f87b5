using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>
/// A new player of the shipped game on a headless stage with the campaign's screens defined, an open profile
/// store in a folder of its own, and requests answered by the player's own host.
/// </summary>
public sealed class CampaignWorld : IDisposable
{
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();
    private readonly OwnProfileStore _profile;

    public CampaignWorld()
    {
        World = new FinanceFixture();
        // The reward markers' cells take their rarity frames from the battle looks, as the game loads them.
        _looks.Initialize();
        _profile = new OwnProfileStore("campaign-test");
        // The slot is one for the process: a value another profile wrote must not be read back.
        GlobalMapScreen.LastChapterAnimatedIndex.Clear();
        Quellmark.Client.Meta.Common.BetaPopupScreen.ShownValue.Clear();
        foreach (
            var scene in new[]
            {
                CampaignScreen.Scene(),
                GlobalMapScreen.Scene(),
                ChapterInfoScreen.Scene(),
                MissionInfoPopupScreen.Scene(),
                KnbTooltipInfoScreen.Scene(),
                GetRewardsScreen.Scene(),
                Quellmark.Client.Meta.Common.BetaPopupScreen.Scene(),
            }
        )
            World.Headless.Scenes.Define(scene);
        var global = Contexts.sharedInstance.global;
        foreach (var clear in new Action[] { () => global.RemoveAnimateCampaignNextMission() })
            if (global.hasAnimateCampaignNextMission)
                clear();
    }

    public FinanceFixture World { get; }

    public CampaignModule Campaign => World.Profile.Host.GetModule<CampaignModule>(readOnly: true);

    public IReadOnlyList<ChapterDefinition> Chapters => Campaign.Regime.Chapters;

    public IEnumerable<CampaignMissionDefinition> Missions => Chapters.SelectMany(chapter => chapter.Missions);

    public GlobalContext Global => Contexts.sharedInstance.global;

    /// <summary>Completes the first <paramref name="count"/> missions, with all their tasks when asked.</summary>
    public void Complete(int count, bool withTasks = true)
    {
        var campaign = World.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        var tasks = World.Profile.Host.GetModule<MissionTasksModule>(readOnly: false);
        foreach (var mission in Missions.Take(count))
        {
            campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
            if (withTasks)
                tasks.CompleteTasksInternal(mission);
        }
    }

    /// <summary>Opens a screen and steps frames until it shows.</summary>
    public TScreen Open<TScreen>(Func<IScreenManager, Task> open)
        where TScreen : UIScreen
    {
        open(World.Stage.Manager).Forget("campaign test");
        World.UntilShown(typeof(TScreen));
        var screen = Assert.IsType<TScreen>(World.Stage.ScreenOf(typeof(TScreen)));
        World.Frames(5);
        return screen;
    }

    public CampaignScreen OpenCampaign(CampaignScreen.Args? args = null) =>
        Open<CampaignScreen>(manager =>
            args is null ? manager.Screen<CampaignScreen>().Open() : manager.Screen<CampaignScreen>().Open(args)
        );

    /// <summary>Closes every screen and steps frames until they are gone.</summary>
    public void CloseAll()
    {
        World.Run(World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.Default));
        World.Frames(5);
    }

    public bool IsShown(Type screen) => World.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    public void Dispose()
    {
        // Closing drops the screens' module subscriptions, which are the process's.
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("campaign test");
        World.Frames(10);
        World.Dispose();
        _looks.Dispose();
        _profile.Dispose();
    }
}
