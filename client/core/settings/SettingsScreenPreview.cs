using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Sound;
using Orlune.States.Contracts;
using Orlune.UI.Preview;
using Pellar.Audio;
using Pellar.Preferences;
using Pellar.Scenes;
using Plugins;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.Platform;
using Quellmark.Client.App.States;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Rendering.Quality;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>
/// Opens the settings alone, as from the lobby, on each of its tabs; and as from a battle's pause button, on the
/// battle tab of the first campaign mission.
/// </summary>
public sealed class SettingsScreenPreview : ScreenPreview<SettingsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [SettingsScreen.Scene([new TokenTypeViewData(TokenType.GooglePlay, null)])];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, SettingsTabs.Sound)),
            new PreparedState("graphics", stage => Open(stage, SettingsTabs.Graphics)),
            new PreparedState("language", stage => Open(stage, SettingsTabs.Language)),
            new PreparedState("social", stage => Open(stage, SettingsTabs.Social)),
            new PreparedState("social-player", LoggedIn),
            new PreparedState("account", stage => Open(stage, SettingsTabs.Account)),
            new PreparedState("battle", InBattle),
        ];

    // The battle's name comes from the shared battle context's mission and the mode the global context holds.
    private static async Task InBattle(PreviewStage stage)
    {
        Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open();
        var global = new Contexts().global;
        global.ReplaceRegime(
            GameData.All<RegimeDefinition>().First(regime => regime.RegimeType == RegimeType.Campaign)
        );
        Contexts.sharedInstance.battle.ReplaceMission(GameData.All<CampaignMissionDefinition>().First());
        stage.Container.BindInstance(global);
        var states = new GameStateMachine(new BattleStates());
        await states.EnterAsync(typeof(Battling), CancellationToken.None);
        stage.Container.BindInstance<IGameStateMachine>(states);
        // The mission's name is among the texts the shipped content carries.
        Quellmark.Client.Meta.Finance.Previews.ShippedProfile.LoadTexts();
        await Show(stage, SettingsTabs.Battle);
    }

    // Once a player is logged in the social tab shows the player's id with its copy button.
    private static Task LoggedIn(PreviewStage stage)
    {
        Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open();
        stage.Container.BindInstance(Contexts.sharedInstance.global);
        return Open(stage, SettingsTabs.Social);
    }

    private static Task Open(PreviewStage stage, SettingsTabs tab)
    {
        PreviewTexts.EnsureLoaded();
        return Show(stage, tab);
    }

    private static Task Show(PreviewStage stage, SettingsTabs tab)
    {
        // The sound rows remember levels in the device preferences; a preview's are never written out.
        if (!DevicePreferences.IsOpen)
            DevicePreferences.Use(new PreferencesStore(Path.Combine(Path.GetTempPath(), "settings-preview.json")));
        var container = stage.Container;
        if (!container.HasBinding<IGameStateMachine>())
            container.BindInstance<IGameStateMachine>(new GameStateMachine(new VaskelGameStateFactory()));
        container.BindInstance<ISoundService>(new Volumes());
        // A caller that stands the settings over a screen of its own, as over a battle, brings its own context and
        // dialogs.
        if (!container.HasBinding<GlobalContext>())
            container.BindInstance(new Contexts().global);
        container.BindInstance<IMailSender>(new NoMail());
        container.BindInstance<IUrlOpener>(new NoOpener());
        container.BindInstance(new ClientCoreConfig());
        container.BindInstance<IClientLoginController>(new NoAccounts());
        container.BindInstance<IPellarApplication>(new NoApplication());
        if (!container.HasBinding<ISystemDialog>())
            container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        var analytics = new AnalyticsService([]);
        container.BindInstance<IAnalyticsService>(analytics);
        // A caller that watches the settings' change reports binds its own.
        if (!container.HasBinding<ScreensAnalyticEvents>())
            container.BindInstance(new ScreensAnalyticEvents(analytics));
        container.BindInstance<IQualityController>(new Presets());
        return stage.Manager.Screen<SettingsScreen>().Open(new SettingsScreen.Args(tab));
    }

    // A battle under way, as the game's state machine holds it while the battle is played.
    private sealed class BattleStates : IStateFactory<IGameState>
    {
        public IGameState? Create(Type stateType) => stateType == typeof(Battling) ? new Battling() : null;
    }

    private sealed class Battling : IBattlePlayState
    {
        public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
    }

    // The preview lights the chosen preset; it changes no drawing.
    private sealed class Presets : IQualityController
    {
        public QualityPreset QualityPreset { get; private set; } = QualityPreset.High;

        public int QualityLevel => (int)QualityPreset;

        public int TargetFrameRate => 60;

        public bool IsSimpleEffects => QualityPreset == QualityPreset.Low;

        public QualityConfigAsset QualityConfig { get; } = new();

        public QualityPreset GetAutoQuality() => QualityPreset.High;

        public void ApplyQualitySetting() { }

        public void SetQualityPreset(QualityPreset preset) => QualityPreset = preset;

        public void SetQualityLevel(int level) { }

        public void SetTargetFrameRate(int frameRate) { }

        public void SetSimpleEffects(bool enable) { }
    }

    // The preview shows the volume rows; it plays nothing.
    private sealed class Volumes : ISoundService
    {
        public float SoundVolume { get; set; } = 1f;

        public float MusicVolume { get; set; } = 0.6f;

        public float MasterVolume { get; set; } = 0.85f;

        public bool VibrationMode { get; set; }

        public void PlaySoundFx(
            AudioClip clip,
            MixerType mixerType,
            float volume,
            float pitch,
            CancellationToken ct
        ) { }

        public Task PlaySoundFx(SoundRef soundRef, float timeScale, CancellationToken ct) => Task.CompletedTask;

        public Task PlaySoundFx(SoundRef soundRef, CancellationToken ct) => Task.CompletedTask;

        public Task PlaySoundFx(SoundConfig soundConfig, float timeScale, MixerType mixerType, CancellationToken ct) =>
            Task.CompletedTask;

        public void PlayMusic(string playListName, bool forcePlay) { }

        public void StopMusic() { }

        public void PlayAdditionalMusic(string playListName, bool forcePlay) { }

        public void StopAdditionalMusic() { }

        public void PlayAmbience(string playListName, bool forcePlay) { }

        public void StopAmbience() { }

        public void Vibrate() { }

        public void SetBlurEffect(bool enabled) { }

        public void SetTimeScale(float timeScale) { }

        public void FadeMusic(float fade, float duration) { }
    }

    // Only a link that asks to start over reaches the application, and the preview's platform links nothing.
    private sealed class NoApplication : IPellarApplication
    {
        public Shared.Client.NetworkInfo? Network => null;

        public string? DeviceId => null;

        public bool IsNetworkBlocked => false;

        public Task MainLoop(CancellationToken ct) => Task.CompletedTask;

        public void Reset(bool forceShowConnectionScreen) { }
    }

    private sealed class NoMail : IMailSender
    {
        public Task ContactSupport() => Task.CompletedTask;
    }

    private sealed class NoOpener : IUrlOpener
    {
        public bool Open(string address) => false;
    }

    private sealed class NoAccounts : IClientLoginController
    {
        public Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct) =>
            Task.FromResult<IEnumerable<AuthToken>>([]);

        public void OnAuthSuccess(Status.AuthResponse response) { }

        public Task<SocialPlatformResult> CheckPlatformConflict() => Task.FromResult(SocialPlatformResult.Success);

        public IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform() =>
            [(TokenType.GooglePlay, new SocialPlatformStub())];

        public Task<SocialPlatformResult> SwitchLogInAndLink(
            bool link,
            TokenType tokenType,
            bool silent,
            CancellationToken ct
        ) => Task.FromResult(SocialPlatformResult.Fail);
    }
}
