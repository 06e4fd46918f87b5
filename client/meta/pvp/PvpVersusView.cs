/*
 * Fills and plays the intro that presents both sides of an arena battle. ShowOpponents finds the
 * two sides in the battle room and passes them to ShowSides, which fills a card for each through
 * InitOpponentInfo; it then starts the sound and answers how long the intro lasts. Filling the
 * cards does not show them: SetVisible does that and starts the animation. ShowSides works from
 * the data it is given, so a caller without a battle room can use it together with SetVisible.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.UI.Lists;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Client;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The versus intro of an arena battle: both wardens' avatars, names, team power and heroes, and who moves first,
/// drawn by a camera of its own over the screens while the battle loads.
/// </summary>
public sealed partial class PvpVersusView : SceneComponent
{
    /// <summary>One side's card.</summary>
    public sealed class OpponentInfo
    {
        /// <summary>
        /// The single parts may be null, and InitOpponentInfo skips those that are; the team list
        /// exists from the start, so it is filled without a check.
        /// </summary>
        internal Image? _avatar;
        internal LocText? _nameText;
        internal LocText? _powerText;
        internal LocText? _powerCaption;
        internal UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> _team = new();
        internal SceneObject? _goesFirst;
        internal LocText? _goesFirstText;
    }

    private const int DefaultIntroMs = 1000;

    private CameraComponent? _camera;
    private SceneObject? _viewRoot;
    private Animator? _animator;
    private OpponentInfo _playerInfo = new();
    private OpponentInfo _enemyInfo = new();
    /// <summary>
    /// The same name starts the clip and looks up its length, so the time ShowOpponents answers
    /// belongs to the clip SetVisible plays.
    /// </summary>
    private string _showOpponentsAnimation = "Show Opponents";
    private SoundRef? _showSound = GameSounds.Ref("ui", "open");
    private ISharedLogicService? _sharedLogicService;
    private ISoundService? _soundService;
    private IDebugOverlayBehaviour? _debugOverlay;

    public CameraComponent? Camera => _camera;

    public bool IsVisible => _viewRoot?.ActiveSelf ?? false;

    [Inject]
    public void Construct(ISharedLogicService sharedLogicService, ISoundService soundService)
    {
        _sharedLogicService = sharedLogicService;
        _soundService = soundService;
    }

    /// <summary>The developer overlay, where the game has one, names the opponent's bot generator.</summary>
    [Inject(Optional = true)]
    public void ConstructOverlay(IDebugOverlayBehaviour debugOverlay) => _debugOverlay = debugOverlay;

    public void SetVisible(bool visible)
    {
        // IsVisible reads this root's own active flag, so the root and the camera have to be
        // switched together for that answer to cover both.
        _viewRoot?.SetActive(visible);
        _camera?.SceneObject.SetActive(visible);
        // Time 0 starts the clip from its beginning each time the view is shown; hiding leaves the
        // animator alone.
        if (visible)
            _animator?.Play(_showOpponentsAnimation, 0f);
    }

    /// <summary>Fills both cards from the battle room and answers the intro's length in milliseconds.</summary>
    public int ShowOpponents()
    {
        _soundService?.FadeMusic(0f, 1f);
        var logic = _sharedLogicService ?? throw new InvalidOperationException("The versus view was not constructed");
        var meta = (MetaHost)logic.GetHost<IMetaHost>();
        var battle = logic.GetHost<IBattleHost>();
        _debugOverlay?.SetInfo(meta.GetModule<Matchmaking>(readOnly: true).LastBotGeneratorName ?? string.Empty);
        var room = battle.GetModule<BattleRoom>(readOnly: true);
        var players = room.Players?.ToList() ?? [];
        // The sides are told apart by profile id, not by their order in the room: the meta host's
        // id marks the player, and the first side with another id is the opponent.
        var own = players.FirstOrDefault(side => side.Player.ProfileId == meta.Id);
        var enemy = players.FirstOrDefault(side => side.Player.ProfileId != meta.Id);
        ShowSides(room.GetAtFraction(own.Fraction), room.GetAtFraction(enemy.Fraction), room.GetFirstTurnPriority());
        PlayShowSound();
        var length = _animator?.GetClipLength(_showOpponentsAnimation);
        // The clip's length is in seconds and the answer in whole milliseconds, cut rather than
        // rounded: 2.5 gives 2500. Without an animator the length is null and the answer is 1000.
        return length is { } seconds ? (int)(seconds * 1000f) : DefaultIntroMs;
    }

    /// <summary>Fills the player's card and the opponent's, and marks the side that moves first, if either.</summary>
    public void ShowSides(FractionData player, FractionData enemy, FractionId first)
    {
        // Each side is compared with the first mover on its own, so a value that matches neither
        // leaves both markers off.
        InitOpponentInfo(_playerInfo, player, player.FractionId == first);
        InitOpponentInfo(_enemyInfo, enemy, enemy.FractionId == first);
    }

    public static void InitOpponentInfo(OpponentInfo info, FractionData data, bool first)
    {
        info._avatar?.Sprite = HeroLooks.Picture(data.PlayerData.Avatar?.Icon);
        // The picture has to be assigned first, because this reads it back: an avatar without a
        // picture is switched off instead of drawn blank.
        info._avatar?.Enabled = info._avatar.Sprite is not null;
        info._nameText?.SetRawText(
            PlayerInfoUtils.FormatName(data.PlayerData.Nick ?? string.Empty, data.PlayerData.InnerId, false)
        );
        info._powerCaption?.Text = PvpScreenKeys.TeamPower;
        info._powerText?.Text = data.PlayerTeam.TotalTeamPower(RegimeType.Pvp).AsLocPretty();
        // Empty team slots are dropped, so the list shows heroes without gaps; a team without a
        // character list gives an empty list.
        info._team.SetData(
            (data.PlayerTeam.Characters ?? []).Where(hero => hero is not null).ToViewModel(regime: null)
        );
        info._goesFirstText?.Text = PvpScreenKeys.GoesFirst;
        info._goesFirst?.SetActive(first);
    }

    private void PlayShowSound()
    {
        if (_showSound is null)
            return;
        // The sound is not awaited, so ShowOpponents can answer the intro's length without waiting
        // for the sound to finish.
        PlaySoundAsync(_showSound).Forget(nameof(PlayShowSound));
    }

    private Task PlaySoundAsync(SoundRef sound) =>
        LoggedSound.Play(sound, "Play pvp versus show sound ", SceneObject, PvpLogger.LogError);
}
