/*
 * Draws one stage of a track by switching between prepared looks, one per state, kept in two sets:
 * plain stages and stages that bring a passive. Wire hands over the parts, and OnCreated then
 * hooks up the tap and rests the bar's fill. A refresh goes through SetData, which hides both sets
 * and shows the one look that fits. AnimateBuy cross-fades from one state's look to another's but
 * leaves Data as it was, so a later refresh is what settles the new state. Selection runs apart
 * from this, through OnSelect and a cancellable delay before the mark appears.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Utils;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// One stage of the awakening track: its numeral in the look of its state, the passive it brings, the bar to the
/// next stage, and the marks of an affordable and of the chosen stage. A tap reports the stage's place.
/// </summary>
public sealed class AwakeningStageView : UIListItem<AwakeningStageView.Dto, Action<int>?>
{
    /// <summary>
    /// Shared by the bar and the fades in AnimateBuy, so that they run for the same time.
    /// </summary>
    public const float AnimDuration = 0.5f;
    /// <summary>
    /// State that ResetFill plays, so the wired fill animator's controller needs one of this name.
    /// </summary>
    public const string OffProgressbarAnim = "Off";

    /// <summary>What one stage shows; made afresh for every refresh.</summary>
    public sealed record Dto(
        CharacterMetaData CharacterMetaData,
        AwakenStageState AwakenStageState,
        ILocString Title,
        bool EnoughRes,
        bool ProgressHidden,
        bool IsSimple,
        SkillDefinition? PassiveDef
    );

    private Button? _button;
    private UIProgressBar _progressBar = new();
    private Animator? _progressBarFillAnimator;
    private SceneObject[] _goEnoughParent = [];
    private SceneObject[] _selection = [];
    /// <summary>
    /// A state may be missing from either set: lookups then give null and no look is drawn for it.
    /// </summary>
    private Dictionary<AwakenStageState, AwakeningStageStateView> _simpleStateParents = [];
    private Dictionary<AwakenStageState, AwakeningStageStateView> _passiveParent = [];
    private ParticleComponent[] _clickVfx = [];
    private ParticleComponent[] _upgradeVfx = [];
    /// <summary>
    /// Wait between the sparkle and the mark; at zero or less the mark shows at once.
    /// </summary>
    private float _vfxSelectionDelay = 0.15f;
    private CancellationTokenSource? _selectionCts;

    /// <summary>The stage's data as last set; null before the first refresh.</summary>
    public Dto? StageData => Data;

    public Button? Button => _button;

    /// <summary>
    /// Only stores the parts. The tap is subscribed in OnCreated, so a button wired after that gets
    /// no handler.
    /// </summary>
    public void Wire(
        Button? button,
        UIProgressBar progressBar,
        Animator? fillAnimator,
        SceneObject[] enough,
        SceneObject[] selection,
        Dictionary<AwakenStageState, AwakeningStageStateView> simple,
        Dictionary<AwakenStageState, AwakeningStageStateView> passive,
        ParticleComponent[] clickVfx,
        ParticleComponent[] upgradeVfx
    )
    {
        _button = button;
        _progressBar = progressBar;
        _progressBarFillAnimator = fillAnimator;
        _goEnoughParent = enough;
        _selection = selection;
        _simpleStateParents = simple;
        _passiveParent = passive;
        _clickVfx = clickVfx;
        _upgradeVfx = upgradeVfx;
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += OnClick;
        ResetFill();
    }

    protected override void OnDestroyed()
    {
        // Ends a pending delay, so ShowSelection does not go on to touch the marks of a destroyed
        // stage.
        _selectionCts?.Cancel();
        base.OnDestroyed();
    }

    private void OnClick() => Args?.Invoke(Index);

    /// <summary>The look in use for a state: a plain stage's, or that of a stage that brings a passive.</summary>
    public AwakeningStageStateView? StateView(AwakenStageState state) =>
        (Data?.IsSimple ?? true ? _simpleStateParents : _passiveParent).GetValueOrDefault(state);

    protected override void SetData(Dto dto)
    {
        // Both sets are cleared because a refresh can change the state as well as IsSimple.
        // SetViewActive also puts opacity back to 1, which undoes the 0 that a finished fade-out
        // leaves behind.
        foreach (var view in _simpleStateParents.Values.Concat(_passiveParent.Values))
            view.SetViewActive(false);
        foreach (var shown in _goEnoughParent)
            shown.SetActive(dto.EnoughRes);
        foreach (var shown in _selection)
            shown.SetActive(IsSelected);
        if (dto.ProgressHidden)
            _progressBar.BarRoot?.SceneObject.SetActive(false);
        else
        {
            _progressBar.BarRoot?.SceneObject.SetActive(true);
            ResetFill();
            // The bar leads to the next stage, so it is full (1 of 1) only once this one is
            // passed; a locked or current stage gets 0. No animation here, as a refresh shows a
            // settled state.
            _progressBar.SetProgress(dto.AwakenStageState == AwakenStageState.Passed ? 1f : 0f, 1f, AnimDirection.None);
        }
        var look = (dto.IsSimple ? _simpleStateParents : _passiveParent).GetValueOrDefault(dto.AwakenStageState);
        if (look is null)
            return;
        look.SetViewActive(true);
        look.SetText(dto.Title);
        // A null picture makes SetImage hide the image, which covers plain stages and those
        // without a passive definition.
        look.SetImage(!dto.IsSimple && dto.PassiveDef is { } passive ? HeroLooks.SkillArt(passive) : null);
    }

    /// <summary>
    /// Plays the stage's part in an awakening: the current stage turns passed, filling its bar, or the next stage
    /// turns current.
    /// </summary>
    public async Task AnimateBuy(bool animateCurrent, CancellationToken token)
    {
        if (Data is not { } dto)
            return;
        var current = StateView(AwakenStageState.Current);
        if (animateCurrent)
        {
            var passed = StateView(AwakenStageState.Passed);
            if (passed is not null)
            {
                // SetData fills only the look of the state it was given, so the passed look needs
                // its title and picture before it fades in.
                passed.SetText(dto.Title);
                passed.SetImage(!dto.IsSimple && dto.PassiveDef is { } passive ? HeroLooks.SkillArt(passive) : null);
                passed.SetViewActive(true);
            }
            if (!dto.ProgressHidden && _progressBarFillAnimator is not null)
            {
                _progressBarFillAnimator.SceneObject.SetActive(true);
                // ResetFill left the animator disabled in its "Off" state; enabling it lets the
                // controller move on from there.
                _progressBarFillAnimator.Enabled = true;
            }
            if (!dto.ProgressHidden)
                _progressBar.SetProgress(1f, 1f, AnimDirection.Both, duration: AnimDuration);
            // Not awaited, so it overlaps the current look's fade-out below, whose equal duration
            // times the whole method. Fade sets opacity to 0 before its first await, so the look
            // does not flash at full strength.
            passed?.Fade(true, AnimDuration, token).Forget(nameof(AnimateBuy));
            foreach (var particles in _upgradeVfx)
                particles.Play();
            if (current is not null)
                await current.Fade(false, AnimDuration, token);
        }
        else
        {
            current?.SetViewActive(true);
            StateView(AwakenStageState.Locked)?.Fade(false, AnimDuration, token).Forget(nameof(AnimateBuy));
            if (current is not null)
                await current.Fade(true, AnimDuration, token);
        }
    }

    /// <summary>Marks the stage chosen or not; a newly chosen stage sparkles, and its mark shows a moment later.</summary>
    protected override void OnSelect(bool select, int selectedIndex)
    {
        // Drops the delay of an earlier choice; otherwise a stage left within that moment would
        // still show its mark afterwards.
        _selectionCts?.Cancel();
        _selectionCts = null;
        if (selectedIndex != Index)
        {
            foreach (var shown in _selection)
                shown.SetActive(false);
            return;
        }
        foreach (var particles in _clickVfx)
            particles.Play();
        _selectionCts = new CancellationTokenSource();
        ShowSelection(_selectionCts.Token).Forget(nameof(OnSelect));
    }

    /// <summary>Tells the stage which stage is chosen now.</summary>
    public void Select(int selectedIndex) => ((IDataSelect)this).SetSelectIndex(selectedIndex);

    private async Task ShowSelection(CancellationToken token)
    {
        try
        {
            if (_vfxSelectionDelay > 0f)
                await Frame.Delay(_vfxSelectionDelay, cancellation: token);
        }
        catch (OperationCanceledException)
        {
            // Cancelled means a newer selection call or the stage's destruction took over, so the
            // marks are left alone.
            return;
        }
        foreach (var shown in _selection)
            shown.SetActive(true);
    }

    private void ResetFill()
    {
        if (_progressBarFillAnimator is null)
            return;
        // The rest state is played before disabling, so the next enabling starts the fill from the
        // beginning rather than where it last stopped.
        _progressBarFillAnimator.Play(OffProgressbarAnim);
        _progressBarFillAnimator.Enabled = false;
    }
}
