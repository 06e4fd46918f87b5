/*
 * Plays three kinds of turn banner, each as a task that the caller awaits. ShowText builds a tween
 * sequence from the wired parts, while ShowStartTeams and ShowBoss switch their object on, play an
 * animator state through PlayToEnd and switch the object off. SetBoss fills the boss banner and
 * must run before ShowBoss, which reads no battle data itself. The waits use DestroyToken, so they
 * end with the component.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Sound;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.TeamBuilding;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The banners a turn opens with: a line of text that slides across in the side's colours, the two teams' powers
/// with who goes first, and the boss with its name. Each is awaited to its end, one after another.
/// </summary>
public sealed class TurnAnnouncements : SceneComponent
{
    /// <summary>
    /// Optional, so the field stays null where no sound service is registered.
    /// </summary>
    [Inject(Optional = true)]
    private ISoundService? _sound = null;

    private SceneObject? _textContainer;
    private CanvasGroup? _textCanvasGroup;
    private LocText? _text;
    private LocText? _glowText;
    private CanvasGroup? _glowCanvasGroup;
    private RectTransform? _textTransform;
    private CanvasGroup? _textBackCanvasGroup;
    private RectTransform? _textBackPanel;
    private SceneObject? _backRedObject;
    private SceneObject? _backBlueObject;

    /// <summary>
    /// No Wire method sets these four. With them the text banner takes 0.3 to slide in, 0.1 to hold
    /// and 0.3 to slide out, 0.7 in all.
    /// </summary>
    private float _xDelta = 300f;
    private float _showHideDuration = 0.3f;
    private float _showDuration = 0.1f;
    private float _glowDuration = 0.2f;

    private SceneObject? _startTeamsObject;
    private Animator? _startTeamsAnimator;
    /// <summary>
    /// These names must match states of the wired animator, because PlayToEnd both starts a state
    /// by name and compares the current state with it.
    /// </summary>
    private string _playerFirstAnimation = "PlayerFirst";
    private string _enemyFirstAnimation = "EnemyFirst";
    private TextLabel? _playerPowerText;
    private TextLabel? _enemyPowerText;
    private SoundRef? _startTeamsSound;

    private CharacterMetaSmallView? _bossView;
    private SceneObject? _bossAnnouncementObject;
    private Animator? _bossAnnouncementAnimator;
    private string _bossAnnouncementAnimation = "Boss";
    private LocText? _bossNameText;
    private SoundRef? _bossSound;

    /// <summary>
    /// The text banner in flight, or null once it has completed. It is kept so that a newer banner
    /// or the component's end can stop it.
    /// </summary>
    private Sequence? _sequence;

    /// <summary>The parts of the sliding text banner.</summary>
    public void WireText(
        SceneObject textContainer,
        CanvasGroup textCanvasGroup,
        LocText text,
        LocText? glowText,
        CanvasGroup? glowCanvasGroup,
        RectTransform textTransform,
        CanvasGroup textBackCanvasGroup,
        RectTransform textBackPanel,
        SceneObject? backRedObject,
        SceneObject? backBlueObject
    )
    {
        _textContainer = textContainer;
        _textCanvasGroup = textCanvasGroup;
        _text = text;
        _glowText = glowText;
        _glowCanvasGroup = glowCanvasGroup;
        _textTransform = textTransform;
        _textBackCanvasGroup = textBackCanvasGroup;
        _textBackPanel = textBackPanel;
        _backRedObject = backRedObject;
        _backBlueObject = backBlueObject;
    }

    /// <summary>
    /// Wires the banner of the two teams' powers; the two state names replace the defaults and must
    /// exist in this animator.
    /// </summary>
    public void WireStartTeams(
        SceneObject startTeamsObject,
        Animator animator,
        string playerFirstAnimation,
        string enemyFirstAnimation,
        TextLabel playerPowerText,
        TextLabel enemyPowerText,
        SoundRef? sound
    )
    {
        _startTeamsObject = startTeamsObject;
        _startTeamsAnimator = animator;
        _playerFirstAnimation = playerFirstAnimation;
        _enemyFirstAnimation = enemyFirstAnimation;
        _playerPowerText = playerPowerText;
        _enemyPowerText = enemyPowerText;
        _startTeamsSound = sound;
    }

    /// <summary>
    /// Wires the boss banner. The tile may be null, and SetBoss then fills only the name.
    /// </summary>
    public void WireBoss(
        CharacterMetaSmallView? bossView,
        SceneObject bossObject,
        Animator animator,
        string animation,
        LocText bossNameText,
        SoundRef? sound
    )
    {
        _bossView = bossView;
        _bossAnnouncementObject = bossObject;
        _bossAnnouncementAnimator = animator;
        _bossAnnouncementAnimation = animation;
        _bossNameText = bossNameText;
        _bossSound = sound;
    }

    /// <summary>The banner of both teams' powers, which stands only while it plays.</summary>
    public SceneObject? StartTeamsObject => _startTeamsObject;

    /// <summary>Slides the text in, holds it and slides it out, in the player's or the enemy's colours.</summary>
    public async Task ShowText(ILocString text, bool player)
    {
        var d = _showHideDuration;
        var x = _xDelta;
        // Exactly one of the two backs is on: blue for the player, red for the enemy.
        _backRedObject?.SetActive(!player);
        _backBlueObject?.SetActive(player);
        _text?.Text = text;
        _glowText?.Text = text;
        // Text and colours are already set here, but without all four moving parts there is
        // nothing to slide, so the task ends at once.
        if (_textCanvasGroup is not { } textGroup || _textBackCanvasGroup is not { } backGroup)
            return;
        if (_textTransform is not { } textRect || _textBackPanel is not { } backRect)
            return;
        // Both parts start invisible and on opposite sides, the text at +300 and its back at -300,
        // so they cross towards the middle.
        textGroup.Alpha = 0f;
        backGroup.Alpha = 0f;
        textRect.AnchoredPosition = new Vector2(x, 0f);
        backRect.AnchoredPosition = new Vector2(-x, 0f);
        // Two sequences would move the same parts, so the earlier one has to stop before the new
        // one is built.
        _sequence?.Kill();
        // With the default durations both parts slide in from 0 to 0.3 and are opaque by 0.15.
        // They hold until 0.4 and then travel on in the same direction until 0.7. The back fades
        // from 0.4 to 0.55 and the text, delayed by half a slide, from 0.55 to 0.7, so the words
        // outlast their back.
        var sequence = Tweening
            .Sequence(this)
            .Append(textRect.TweenAnchoredPositionX(0f, d).SetEase(Ease.OutBack))
            .Join(backRect.TweenAnchoredPositionX(0f, d).SetEase(Ease.OutBack))
            .Join(textGroup.TweenAlpha(1f, d / 2f))
            .Join(backGroup.TweenAlpha(1f, d / 2f))
            .AppendInterval(_showDuration)
            .Append(textRect.TweenAnchoredPositionX(-x, d).SetEase(Ease.InBack))
            .Join(backRect.TweenAnchoredPositionX(x, d).SetEase(Ease.InBack))
            .Join(textGroup.TweenAlpha(0f, d / 2f).SetDelay(d / 2f))
            .Join(backGroup.TweenAlpha(0f, d / 2f))
            .OnStart(() => _textContainer?.SetActive(true))
            .OnComplete(() =>
            {
                // The container is on only from the sequence's start to its completion, and
                // clearing the field marks that no banner is running.
                _textContainer?.SetActive(false);
                _sequence = null;
            });
        _sequence = sequence;
        // This wait is what makes callers queue the banners one after another; the token ends it
        // if the component is destroyed.
        await sequence.AsTask(DestroyToken);
        if (_glowCanvasGroup is { } glow)
        {
            var g = _glowDuration;
            _ = glow.TweenAlpha(1f, g / 2f).SetDelay(d - g / 2f);
            _ = glow.TweenAlpha(0f, g / 2f).SetDelay(g / 2f + d);
        }
    }

    /// <summary>Shows both teams' powers and plays who goes first, to the end of that animation.</summary>
    public async Task ShowStartTeams(int playerPower, int enemyPower, bool playerFirst)
    {
        PlaySound(_startTeamsSound, "Play battle start teams sound ");
        // The object is switched on and filled before the animator plays, so the first frame
        // already shows the right powers.
        SetStartTeams(playerPower, enemyPower);
        await PlayToEnd(_startTeamsAnimator, playerFirst ? _playerFirstAnimation : _enemyFirstAnimation);
        // Reached when the animation has left its state. With no animator wired PlayToEnd returns
        // at once, and the banner goes off again straight away.
        _startTeamsObject?.SetActive(false);
    }

    /// <summary>Shows both teams' powers at full strength and leaves the banner standing, for a preview.</summary>
    internal void HoldStartTeams(int playerPower, int enemyPower)
    {
        SetStartTeams(playerPower, enemyPower);
        // No animation runs here to bring the banner up, so its group's alpha is set by hand.
        _startTeamsObject?.GetComponent<CanvasGroup>()?.Alpha = 1f;
    }

    /// <summary>
    /// Shared by the played banner and the held one. Powers are written in the invariant culture,
    /// as plain digits: 12500 becomes "12500" in any locale.
    /// </summary>
    private void SetStartTeams(int playerPower, int enemyPower)
    {
        _startTeamsObject?.SetActive(true);
        _playerPowerText?.Text = playerPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _enemyPowerText?.Text = enemyPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The boss the next boss banner shows; none hides its tile.</summary>
    public void SetBoss(BattleEntity? bossEntity)
    {
        // No entity and an entity without character data are treated alike: the tile is hidden and
        // nothing else changes.
        if (bossEntity is not { hasCharacterData: true } boss)
        {
            _bossView?.SceneObject.SetActive(false);
            return;
        }
        var data = boss.characterData.Value;
        if (_bossView is { } tile)
        {
            // Switched on again here because an earlier call without a boss may have hidden the
            // tile.
            tile.SceneObject.SetActive(true);
            tile.SetData(data.Character, 0);
        }
        _bossNameText?.Text = data.CharacterDefinition?.LocName;
    }

    /// <summary>
    /// Shows whatever SetBoss last filled in and completes when the animation has left its state.
    /// </summary>
    public async Task ShowBoss()
    {
        PlaySound(_bossSound, "Play battle boss sound ");
        _bossAnnouncementObject?.SetActive(true);
        await PlayToEnd(_bossAnnouncementAnimator, _bossAnnouncementAnimation);
        _bossAnnouncementObject?.SetActive(false);
    }

    /// <summary>
    /// Stops the sequence so that it does not go on moving objects of a destroyed view.
    /// </summary>
    protected override void OnDestroyed() => _sequence?.Kill();

    // The banner's state must end on its own; the wait checks it once a frame and ends with the view.
    private async Task PlayToEnd(Animator? animator, string state)
    {
        if (animator is null)
            return;
        animator.Play(state, 0f);
        var token = DestroyToken;
        // The animator needs to have entered the new state before its name is read; otherwise the
        // loop could still see the previous state and end at once.
        await Frame.EndOfFrame(token);
        // The state must have a transition out of it. One that loops or holds keeps the task
        // waiting until the token is cancelled.
        while (animator.CurrentState.Name == state)
            await Frame.Next(token);
    }

    private void PlaySound(SoundRef? sound, string label) => ScreenSounds.Play(_sound, sound, this, label);
}
