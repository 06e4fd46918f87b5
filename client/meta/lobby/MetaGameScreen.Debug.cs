/*
 * Runs the developer's tools of the lobby's system window, from the tap to the started battle or
 * preview. DebugBattleClick picks a flow by mode; the flow asks for an arena and teams through
 * picker screens, packs them into a BattleRegimeArgumentData and hands that to the battle or
 * developer flow controller. Leaving a team empty ends a flow quietly, while leaving the arena
 * picker without a choice ends it with an exception. The same part also copies the game
 * information, wipes the device's profile and shows the network status.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Debug;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The developer's battles started from the lobby's system window: a single battle of hand-picked teams and arena,
/// a graph preview, the art preview of an arena, multiplayer host and join behind a waiting dialog, and spectate,
/// which is not supported.
/// </summary>
public sealed partial class MetaGameScreen
{
    public enum DebugBattleMode
    {
        /// <summary>
        /// Host and Join share StartMultiplayer; the host picks an arena and may create a room,
        /// while the joining side passes no arena.
        /// </summary>
        Host = 0,
        Join = 1,
        DevSingle = 2,
        Spectate = 3,
        GraphPreview = 4,
        /// <summary>
        /// Opens an arena's scenes through ShowPreview and asks for no teams, unlike GraphPreview,
        /// which needs both.
        /// </summary>
        AnimPreview = 5,
    }

    /// <summary>
    /// The injected services here are optional, so the lobby opens without them. A flow that cannot
    /// do without one throws when it reaches for it.
    /// </summary>
    [Inject(Optional = true)]
    private IBattleFlowController? _battleFlowController = null;

    [Inject(Optional = true)]
    private IDevToolFlowController? _devToolFlowController = null;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    /// <summary>
    /// When this is null, the status panel stays hidden, and StartMultiplayer's check for a
    /// built-in server lets the start go on.
    /// </summary>
    [Inject(Optional = true)]
    private INetworkController? _networkController = null;

    [Inject(Optional = true)]
    private App.Contracts.IPellarApplication? _application = null;

    [Orlune.Pellar.Utils.FromLayout]
    private Button _copyProfileIdButton = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Pellar.Scenes.SceneObject _copiedText = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private LocText _txtNetwork = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Pellar.Scenes.SceneObject _networkPanel = null!;

    /// <summary>
    /// This button, the two after it, the switch and the delete button are filled in by the wire
    /// action of DeveloperLauncher.
    /// </summary>
    [Orlune.Pellar.Utils.FromLayout]
    private Button _singleDevMissionButton = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Button _btGraphPreview = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Button _testSceneOnly = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Toggle _allowDuplicateChars = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Button _btDeveloper = null!;

    [Orlune.Pellar.Utils.FromLayout]
    private Button _btDeleteProfile = null!;

    [Inject(Optional = true)]
    private IServerCheats? _serverCheats = null;

    [Inject(Optional = true)]
    private IApplicationPlatform? _applicationPlatform = null;

    public Button SingleDevMissionButton => _singleDevMissionButton;

    /// <summary>
    /// Read from the switch at each call, so a change made before a team is picked counts for that
    /// pick.
    /// </summary>
    public bool AllowDuplicateChars => _allowDuplicateChars.IsOn;

    public bool CopiedShown => _copiedText.ActiveSelf;

    /// <summary>
    /// Call it once for a screen: a second call would subscribe the handlers again, and one tap
    /// would then start two flows.
    /// </summary>
    private void InitializeDebugView()
    {
        _singleDevMissionButton.Clicked += () => DebugBattleClick(DebugBattleMode.DevSingle, AllowDuplicateChars);
        _btGraphPreview.Clicked += () => DebugBattleClick(DebugBattleMode.GraphPreview, AllowDuplicateChars);
        _testSceneOnly.Clicked += () => DebugBattleClick(DebugBattleMode.AnimPreview, AllowDuplicateChars);
        _btDeveloper.Clicked += ShowDebugPanel;
        _btDeleteProfile.Clicked += () => DeleteProfile().Forget(nameof(DeleteProfile));
        _copyProfileIdButton.Clicked += () => CopyProfileId().Forget(nameof(CopyProfileId));
        _copiedText.SetActive(false);
    }

    // After a confirmation, wipes this device's player, locally and on the server, and quits: the game cannot go on
    // without the profile it is playing.
    private async Task DeleteProfile()
    {
        var answer = await Dialog.ShowAsync(
            DebugKeys.DeleteProfile,
            DebugKeys.DeleteProfileQuestion,
            (ILocString)GlobalKeys.Ok,
            (ILocString)GlobalKeys.Cancel,
            DialogType.Game
        );
        if (answer != DialogResult.Ok)
            return;
        // The cheats and the device id are both fetched before the wipe, so if either is missing
        // the method throws while nothing has been deleted yet.
        var cheats = _serverCheats ?? throw new InvalidOperationException("No server cheats");
        var deviceId = _application?.DeviceId ?? throw new InvalidOperationException("The device has no id");
        await PlayerCheatHelper.DeleteAllProfiles(deviceId, cheats, CancellationToken.None);
        // Without a platform the profile is still wiped, but the game is not stopped.
        if (_applicationPlatform is { } platform)
            PlayerCheatHelper.StopApplication(platform);
    }

    /// <summary>Puts the game information on the clipboard and says so for two seconds.</summary>
    public async Task CopyProfileId()
    {
        if (SceneObject.Scene is not { } scene)
            return;
        // Copies the text SetGameInfo last put on the label, or an empty string when the label has
        // none.
        UiWorld.For(scene.Manager.Loop).Input.Clipboard.SetText(_txtProfileId.Text?.ToString() ?? string.Empty);
        _copiedText.SetActive(true);
        // Unscaled time keeps the two seconds real when the game's time is slowed or paused. The
        // lobby may be destroyed during the wait, hence the check before the label is touched
        // again.
        await Frame.Delay(TimeSpan.FromSeconds(2), TimeKind.Unscaled, CancellationToken.None);
        if (!IsDestroyed)
            _copiedText.SetActive(false);
    }

    public void SetGameInfo(string text) => _txtProfileId.Text = text.AsLocString();

    // What the connection layer knows of the servers and channels, for the system window; without a connection
    // layer there is nothing to show, and no empty box either.
    private void UpdateNetworkStatus()
    {
        var text = _networkController?.DumpDebugInfo() ?? string.Empty;
        _txtNetwork.Text = text.AsLocString();
        _networkPanel.SetActive(text.Length > 0);
        if (_systemWindowPanel.GetComponent<RectTransform>() is { } window)
            window.SizeDelta = new System.Numerics.Vector2(
                window.SizeDelta.X,
                SystemWindowHeight - (text.Length > 0 ? 0f : NetworkStatusHeight)
            );
    }

    // Only a developer sees the way into the system window.
    private void UpdateDeveloperButton() =>
        _btDeveloper.SceneObject.SetActive(App.Internal.PellarApplication.IsDeveloper.Value);

    /// <summary>Starts the developer flow of the mode without waiting for it; a failure is only logged.</summary>
    public void DebugBattleClick(DebugBattleMode mode, bool allowDuplicateChars)
    {
        // The team picker reads the switch and not this parameter, so the value has to be written
        // there before the flow starts.
        _allowDuplicateChars.IsOn = allowDuplicateChars;
        // The chosen flow starts running inside the switch, up to its first wait. An unknown mode
        // throws straight to the caller, because Forget has not yet taken over.
        Task flow = mode switch
        {
            DebugBattleMode.Host => CreateBattle(),
            DebugBattleMode.Join => JoinBattle(),
            DebugBattleMode.DevSingle => CreateBattleDevSingle(),
            DebugBattleMode.Spectate => Dialog.ShowAsync(
                DebugKeys.NotSupported,
                DebugKeys.SpectateNotSupported,
                (ILocString)GlobalKeys.Close,
                DialogType.Game
            ),
            DebugBattleMode.GraphPreview => CreateGraphPreview(null),
            DebugBattleMode.AnimPreview => ShowPreview(),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
        flow.Forget(nameof(DebugBattleClick));
    }

    /// <summary>
    /// Returns an arena or throws, so callers need no null check; the exception ends the whole flow
    /// that asked.
    /// </summary>
    private async Task<ArenaDefinition> SelectArena()
    {
        var choice = await ScreenManager
            .Screen<SelectArenaScreen, SelectArenaScreen.ArenaChoice>()
            .ShowAndWaitResult(ScreenAnimFlag.DisableAll);
        return choice.Arena ?? throw new OperationCanceledException("User Cancelled");
    }

    /// <summary>
    /// Drops the picked passives, for the graph preview and multiplayer, whose battle data carries
    /// only the teams.
    /// </summary>
    private async Task<CharacterMetaData?[]> GetJoinCharacters(FractionType type) =>
        (await GetJoinCharactersWitPassives(type)).Team;

    /// <summary>
    /// Lets the developer pick one side's team in the hero picker, starting from the side's stored team, and stores
    /// the pick. A team of only empty slots counts as none.
    /// </summary>
    private async Task<(CharacterMetaData?[] Team, SkillPassiveMetaData[]? Passives)> GetJoinCharactersWitPassives(
        FractionType type
    )
    {
        var all = _gameDatabase.All<CharacterCoreDefinition>().ToList();
        // With the switch on, the list is repeated four times, so 10 heroes become 40 entries and
        // the same hero can fill several slots.
        List<CharacterCoreDefinition> offered = AllowDuplicateChars ? [.. all, .. all, .. all, .. all] : all;
        // The player's team is read from and stored under the Single regime whichever flow asks,
        // so a pick made for multiplayer or the graph preview also replaces the single battle's
        // team.
        var regime = _gameDatabase.Once<RegimesDefinition>()!.Single!;
        // Any side other than Human counts as the opponent, which decides the team read, the
        // header and the command that stores the pick.
        var opponent = type != FractionType.Human;
        var host = Host ?? throw new InvalidOperationException("The lobby has no meta host");
        var squad = host.GetModule<Squad>(readOnly: true);
        CharacterMetaData?[] current = opponent ? squad.SquadOpponent : squad.GetSquad(regime);
        // Only the opponent falls back to the preset; a player without a stored team starts with
        // an empty list.
        if (current.Length == 0 && opponent)
            current = DefaultOpponent(offered);
        var globals = _gameDatabase.Once<MetaGlobalsDefinition>();
        // The arguments also carry the result: once the picker closes, the chosen heroes and the
        // passive settings are read back from this same object.
        var args = new ChooseCharacterScreen.Args
        {
            Characters = offered,
            ChooseList = [.. current.Select(hero => hero?.CharacterDefinition)],
            MaxCharacters = globals?.MaxCharactersCount ?? ChooseCharacterScreen.TeamSize,
            FractionType = type,
            Header = (
                opponent
                    ? Orlune.Core.Utils.RichTag.Colored(DarkRed, DebugKeys.SelectBotCharacter.ToString())
                    : Orlune.Core.Utils.RichTag.Colored(DarkGreen, DebugKeys.SelectPlayerCharacter.ToString())
            ).AsLocString(),
        };
        await ScreenManager.Screen<ChooseCharacterScreen>().OpenAndWait(args, ScreenAnimFlag.DisableAll);
        CharacterCoreDefinition?[] team = args.ChooseList.All(hero => hero is null) ? [] : [.. args.ChooseList];
        if (team.Length > 0)
        {
            // The two stores treat gaps differently. A pick of A, empty, B is stored as A, B for
            // the opponent, but with its empty slot kept for the player.
            var stored = opponent
                ? await new Squad.ChangeOpponent
                {
                    Squad = [.. team.OfType<CharacterCoreDefinition>().Select(hero => Record(hero, null))],
                }.Sent()
                : await new Squad.Change
                {
                    Squad = team,
                    Joined = null,
                    Regime = regime,
                }.Sent();
            // A refused store leaves the battle as picked.
            if (stored.IsError)
                LobbyLogger.LogError("The developer team was not stored: " + stored.AsError.Message);
        }
        // Empty slots stay in the returned team, and Heroes removes them later. The picker's
        // passive setting goes onto each hero here, while the opponent's stored records leave it
        // null.
        return ([.. team.Select(hero => hero is null ? null : Record(hero, args.UseCharPassives))], args.SkillPassives);
    }

    // The game's default preset, each hero kept only when it is offered.
    private CharacterMetaData?[] DefaultOpponent(List<CharacterCoreDefinition> offered)
    {
        // Without a preset the result has no slots. A preset hero that is not offered leaves an
        // empty slot, so the others keep their places.
        var preset = _gameDatabase.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.DefaultTeamPreset;
        return
        [
            .. (preset?.Characters ?? []).Select(entry =>
                entry.CharacterDefinition is { } hero && offered.Contains(hero) ? Record(hero, null) : null
            ),
        ];
    }

    private static CharacterMetaData Record(CharacterCoreDefinition hero, bool? useAllPassives) =>
        new(hero, false, useAllPassives, Shared.Definitions.Skills.SceneSlotIndexType.Any);

    // A battle takes the picked heroes in slot order; every hero is placed anew, so empty slots fall away.
    private static CharacterMetaData[] Heroes(CharacterMetaData?[] team) => [.. team.OfType<CharacterMetaData>()];

    /// <summary>
    /// True for a team without slots as well as for one with only empty slots, so either stops the
    /// flow.
    /// </summary>
    private static bool IsEmpty(CharacterMetaData?[] team) => team.All(hero => hero is null);

    private async Task CreateBattleDevSingle()
    {
        var arena = await SelectArena();
        var (player, playerPassives) = await GetJoinCharactersWitPassives(FractionType.Human);
        if (IsEmpty(player))
            return;
        // The player's pick is already stored by now, so giving up at the opponent's picker still
        // keeps it for the next time.
        var (opponent, opponentPassives) = await GetJoinCharactersWitPassives(FractionType.Bot);
        if (IsEmpty(opponent))
            return;
        var regime = _gameDatabase.Once<RegimesDefinition>()!.Single;
        var data = new BattleRegimeArgumentData(regime, arena, null)
        {
            OptionalPlayerTeam = Heroes(player),
            OptionalOpponentTeam = Heroes(opponent),
            OptionalPlayerPassives = playerPassives,
            OptionalOpponentPassives = opponentPassives,
        };
        // The battle is not awaited: this flow ends once it is started, and a later failure is
        // reported under this method's name.
        BattleFlow.CreateSinglePlayerBattle(data, CancellationToken.None).Forget(nameof(CreateBattleDevSingle));
    }

    /// <summary>Starts the preview of battle animation graphs with picked teams, in the arena given or picked.</summary>
    public async Task CreateGraphPreview(ArenaDefinition? arena)
    {
        // An arena passed in skips the picker; the lobby's button passes null and so always asks.
        arena ??= await SelectArena();
        var player = await GetJoinCharacters(FractionType.Human);
        if (IsEmpty(player))
            return;
        var opponent = await GetJoinCharacters(FractionType.Bot);
        if (IsEmpty(opponent))
            return;
        // The battle runs under the GraphPreview regime, although its player team was loaded from
        // the Single one.
        var regime = _gameDatabase.Once<RegimesDefinition>()!.GraphPreview;
        var data = new BattleRegimeArgumentData(regime, arena, null)
        {
            OptionalPlayerTeam = Heroes(player),
            OptionalOpponentTeam = Heroes(opponent),
        };
        (_devToolFlowController ?? throw new InvalidOperationException("No developer flow"))
            .CreateGraphPreview(data, CancellationToken.None)
            .Forget(nameof(CreateGraphPreview));
    }

    /// <summary>Lets the developer pick a preview mode and an arena, then opens that arena's scenes of the mode.</summary>
    private async Task ShowPreview()
    {
        var choice = await ScreenManager
            .Screen<ArtPreviewScreen, ArtPreviewScreen.Result>()
            .ShowAndWaitResult(ScreenAnimFlag.DisableAll);
        // Closing this picker without a choice gives null and ends the flow quietly, where
        // SelectArena would throw.
        if (choice is null)
            return;
        (_devToolFlowController ?? throw new InvalidOperationException("No developer flow"))
            .LoadBattleArtPreview(choice.Arena.GetScenes(choice.Mode.LogicScene), CancellationToken.None)
            .Forget(nameof(ShowPreview));
    }

    private Task CreateBattle() => StartMultiplayer(host: true);

    private Task JoinBattle() => StartMultiplayer(host: false);

    // The waiting dialog and the start run together: the dialog's button cancels the start, and the start's end
    // closes the dialog.
    private async Task StartMultiplayer(bool host)
    {
        // A built-in server ends the attempt before any picker opens, with only an error message
        // shown.
        if (_networkController?.Info is { IsBuiltIn: true })
        {
            Dialog
                .ShowAsync(SystemKeys.Error, DebugKeys.RemoteServerWarning, (ILocString)GlobalKeys.Ok, DialogType.Game)
                .Forget(nameof(StartMultiplayer));
            return;
        }
        var arena = host ? await SelectArena() : null;
        var player = await GetJoinCharacters(FractionType.Human);
        if (IsEmpty(player))
            return;
        using var start = new CancellationTokenSource();
        using var dialog = new CancellationTokenSource();
        var info = MakeGameInfo();
        var waiting = WaitDialog(
            host ? DebugKeys.CreatingGame : DebugKeys.JoiningGame,
            host ? DebugKeys.WaitingPlayers[info] : DebugKeys.Connecting[info],
            start,
            dialog.Token
        );
        // Left running on purpose, since awaiting the dialog here would hold back the start until
        // the player answered it.
        waiting.Forget(nameof(StartMultiplayer));
        var regime = _gameDatabase.Once<RegimesDefinition>()!.Multiplayer;
        // Only the player's own team is set; no opponent is picked on this side.
        var data = new BattleRegimeArgumentData(regime, arena, null)
        {
            OptionalPlayerTeam = Heroes(player),
            CanCreateMultiplayerRoom = host,
        };
        // The dialog is taken down whether the start succeeds, fails or is cancelled. An exception
        // then goes on to the Forget in DebugBattleClick.
        try
        {
            await BattleFlow.CreateMultiPlayerBattle(data, start.Token);
        }
        finally
        {
            await dialog.CancelAsync();
            await CloseWaitDialog(waiting);
        }
    }

    // A message box does not close on its token, so the one still waiting when the start ends is closed here, as
    // soon as it is up.
    private async Task CloseWaitDialog(Task waiting)
    {
        // A start that ends at once can come before the dialog is on the screen stack, so this
        // waits frame by frame until it is there or has been answered.
        while (!waiting.IsCompleted && !ScreenManager.IsInStack<GameDialogScreen>())
            await Frame.Next();
        // Checked again because the loop also ends when the player has answered; there is then no
        // waiting dialog left to close.
        if (!waiting.IsCompleted)
            Dialog.Close();
    }

    private async Task WaitDialog(
        ILocString title,
        ILocString message,
        CancellationTokenSource start,
        CancellationToken closed
    )
    {
        var answer = await Dialog.ShowAsync(title, message, (ILocString)GlobalKeys.Cancel, DialogType.Game, closed);
        // The dialog's only button is captioned Cancel but stands in the first place, so pressing
        // it answers Ok. Ok therefore means here that the player gave up, and another result
        // leaves the start alone.
        if (answer == DialogResult.Ok)
            await start.CancelAsync();
    }

    /// <summary>
    /// Colours of the picker's header: red while the opponent's team is chosen, green for the
    /// player's.
    /// </summary>
    private static readonly Pellar.Graphics.Color DarkRed = new(0.55f, 0f, 0f, 1f);
    private static readonly Pellar.Graphics.Color DarkGreen = new(0f, 0.39f, 0f, 1f);

    /// <summary>
    /// Throws at first use rather than when the lobby opens, so a lobby without a dialog service
    /// fails only in the flows that show a message.
    /// </summary>
    private ISystemDialog Dialog => _systemDialog ?? throw new InvalidOperationException("No system dialog");

    private IBattleFlowController BattleFlow =>
        _battleFlowController ?? throw new InvalidOperationException("No battle flow");
}
