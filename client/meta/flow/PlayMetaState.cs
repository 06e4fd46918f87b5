using Orlune.Pellar.Core;
using Orlune.States.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Views;
using Pellar.Frames;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Screen.GraphPreview;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// The game state of the lobby. Entering builds it: the meta scene's initialisers, the chapter's music, the global
/// entity systems, badges and banners, the lobby screen with its hero and background, the tutorial's trigger, the
/// start routing and, unless a tutorial stage keeps it, the loading screen's hiding. Leaving takes it down again.
/// </summary>
public sealed class PlayMetaState(
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    IEcsRunner ecsRunner,
    IMetaEnvController metaEnvController,
    ISoundService soundService,
    IBadgeController badgeController,
    IGameTriggersObserver gameTriggersObserver,
    IEnumerable<ITutorialProcessor> tutorialProcessors,
    GlobalContext globalContext,
    IGachaController gachaController
) : IMetaPlayState, IEnterState
{
    private static readonly Type[] KeptScreens = [typeof(SystemDialogScreen), typeof(GameDialogScreen)];

    private readonly ITutorialProcessor? _tutorialProcessor = tutorialProcessors.FirstOrDefault();

    /// <summary>Whether the lobby has been built completely; false while it is entered or left.</summary>
    public bool IsFullyLoaded { get; private set; }

    public async Task OnEnterAsync(CancellationToken ct)
    {
        IsFullyLoaded = false;
        await AsyncInitializableHelper.InitializeAsync(ct);
        loadingScreen.Report(1f);
        PlayChapterMusic();
        ecsRunner.IsPaused = false;
        ecsRunner.Start(BattleEcs.Feature.Global);
        badgeController.ForceUpdateBadges();
        gachaController.ForceUpdateBanners();
        await screenManager.Show(typeof(MetaGameScreen), Orlune.UI.Types.ScreenAnimFlag.Default);
        await metaEnvController.Load();
        var lobby =
            await screenManager.GetUIScreen<MetaGameScreen>()
            ?? throw new InvalidOperationException("The lobby screen could not be opened");
        var developerStart =
            GameLoader.HasParams<GraphPreviewStartupParams>() || GameLoader.HasParams<SingleMissionStartupParams>();
        AppAnalyticsEvents.StopTrackFirstLoading();
        // A developer start goes straight to its tool: no tutorial stage takes the lobby over.
        var stage = developerStart ? null : await RaiseEnterTrigger(ct);
        await lobby.TrySwitchToScreen();
        UIViewAudio.SetPlaySounds(true);
        if (stage is null || stage.HideLoadingScreenOnEnter)
            await loadingScreen.HideAsync(instant: false, ct);
        await StartDeveloperTool(lobby, ct);
        IsFullyLoaded = true;
    }

    // A developer start opens its tool once, a frame after the lobby shows, instead of staying in the lobby.
    private async Task StartDeveloperTool(MetaGameScreen lobby, CancellationToken ct)
    {
        // Taking the parameters as another kind fails, so their kind is asked first.
        if (
            GameLoader.HasParams<GraphPreviewStartupParams>()
            && GameLoader.GetParams<GraphPreviewStartupParams>() is { } preview
        )
        {
            GameLoader.Params = null;
            await Frame.Next(ct);
            var arena = GameData.Get<ArenaDefinition>(preview.ArenaConfigId);
            lobby.CreateGraphPreview(arena).Forget(nameof(StartDeveloperTool));
        }
        else if (GameLoader.HasParams<SingleMissionStartupParams>())
        {
            GameLoader.Params = null;
            await Frame.Next(ct);
            lobby = await screenManager.GetUIScreen<MetaGameScreen>() ?? lobby;
            lobby.ShowDebugPanel();
            lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.DevSingle, allowDuplicateChars: false);
        }
    }

    // The chapter names its own music; a playlist already playing goes on.
    private void PlayChapterMusic()
    {
        var campaign = ((IHost)globalContext.metaHost.Value).GetModule<CampaignModule>(readOnly: true);
        if (campaign.GetCurrentChapter()?.PlayListName is { Length: > 0 } playlist)
            soundService.PlayMusic(playlist);
    }

    // A stage still being completed must end before the lobby's trigger chooses the next one.
    private async Task<TutorialStageDefinition?> RaiseEnterTrigger(CancellationToken ct)
    {
        while (_tutorialProcessor is { IsStageCompleting: true })
            await Frame.Next(ct);
        return gameTriggersObserver
            .HandleAction(GameEventTrigger.EnterMeta)
            .OfType<TutorialStageDefinition>()
            .FirstOrDefault();
    }

    public async Task OnExitAsync(CancellationToken ct)
    {
        IsFullyLoaded = false;
        ecsRunner.Stop(BattleEcs.Feature.Global);
        ecsRunner.IsPaused = true;
        // Every screen closes, dialogs too; only the dialogs' scenes stay loaded, so one raised during the
        // switch opens without loading them again.
        await screenManager.UnloadAllScreens(KeptScreens);
    }
}
