using System.Collections;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Animation;
using Pellar.Frames;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// A battle screen as the battle's animation sees it: graph nodes play named states of its animator, and it
/// reports each one's end. It belongs to no side and stands for no entity. It holds the ult banner, which the
/// animator's clips bring in and take away through <see cref="ShowUltCaster"/> and <see cref="HideUltCaster"/>.
/// </summary>
public abstract class BattleScreenActor : UIScreen, IBattleScreenAnimationActor, IAnimationActor
{
    private readonly AnimationDispatcher _dispatcher = new();
    private Animator? _animator;
    private bool _playing;
    private string _animationName = string.Empty;
    private FrameRoutine? _watch;

    /// <summary>The ult banner, when the screen has one.</summary>
    protected SkillUltCasterView? SkillUltCasterView { get; set; }

    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame | ScreenStyle.FullScreen;

    public BattleEntity? Entity => null;

    public FractionId FractionId => FractionId.None;

    public BusyFlag BusyFlag { get; set; } = BusyFlag.None;

    public bool IsActive { get; set; }

    /// <summary>The animator the graph nodes play; it runs only while one plays.</summary>
    protected Animator? ScreenAnimator
    {
        get => _animator;
        set => _animator = value;
    }

    public float GetDuration(AnimationEntity node) => _animator?.GetClipLength(node.animationNode.Animation) ?? 0f;

    public void Play(AnimationEntity node)
    {
        var name = node.animationNode.Animation;
        _animationName = name;
        if (_animator is not { } animator || !IsActiveAndEnabled)
        {
            // Without a state to play there is nothing to wait for; the node ends at once.
            _dispatcher.Dispatch(this, AnimationEventType.Stop, name);
            return;
        }
        _playing = true;
        animator.Enabled = true;
        animator.Play(name, 0f);
        StopRoutine(_watch);
        _watch = StartRoutine(Watch(animator, name));
    }

    public void Stop(BusyFlag flags)
    {
        if (!_playing)
            return;
        StopRoutine(_watch);
        _watch = null;
        Finish();
    }

    /// <summary>Turns the ult banner to the side whose turn it is.</summary>
    public void Setup(bool isLocalPlayer) => SkillUltCasterView?.Setup(isLocalPlayer);

    public void SetupUltCaster(CharacterCoreDefinition character, SkillDefinition ultCard) =>
        SkillUltCasterView?.SetupUltCaster(character, ultCard);

    public void ShowUltCaster() => SkillUltCasterView?.Show();

    public void HideUltCaster() => SkillUltCasterView?.Hide();

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.AddEventListener(node, handler);

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.RemoveEventListener(node, handler);

    /// <summary>Makes the actor ready to play: active, with its animator resting.</summary>
    protected void InitActor()
    {
        IsActive = true;
        _animator?.Enabled = false;
    }

    private IEnumerator Watch(Animator animator, string name)
    {
        yield return null;
        while (animator.CurrentState.IsName(name))
            yield return null;
        _watch = null;
        Finish();
    }

    private void Finish()
    {
        _playing = false;
        _animator?.Enabled = false;
        _dispatcher.Dispatch(this, AnimationEventType.Stop, _animationName);
    }
}
