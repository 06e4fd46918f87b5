using Orlune.Assets.Types;
using Orlune.Core.Async;
using Orlune.Pellar.Utils;
using Orlune.UI.Config;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs;

// The playback: the entry and exit of a run, the fixed steps of every frame, the text, the scene animations, the
// sounds, and the "next" signal with its auto-advance and the skip.
public sealed partial class CutSceneDialogScreen
{
    /// <summary>Plays the dialog, again while a restart is asked for, and then closes the screen.</summary>
    public async Task PlayDialogAndClose()
    {
        while (true)
        {
            _cts = new CancellationTokenSource();
            await PlayDialog(_cts.Token);
            CloseSkipQuestion();
            if (!_restart)
                break;
            ClearOnClose();
            await UnloadScene();
            await ResetOnOpen();
            _restart = false;
        }
        await CloseAsync(ScreenAnimFlag.Default);
    }

    public async Task PlayDialog(CancellationToken ct)
    {
        try
        {
            var dialog = _dialog ?? throw new InvalidOperationException("No dialog is loaded");
            var loading = _loadingScreen is { IsVisible: true };
            if (_fadeOverlayCanvas is not null)
                await SceneUtils.FadeIn(
                    _fadeOverlayCanvas,
                    loading || !dialog.FadeBefore ? 0f : _fadeOverlayDurationSec,
                    ct
                );
            if (dialog.Frames is { Count: > 0 } frames && frames[0].BgData is { } first)
                await ChangeBg(first, fade: false, ct);
            SetSceneContentsActive(true);
            _goLocName?.SetActive(false);
            SetSpeakerImageActive(false);
            if (_sceneView.Exists())
                await TryPlayAnimations([new CutSceneAnimInfo(AnimTrigger, 0)], ct);
            if (_loadingScreen is { IsVisible: true } screen)
                await screen.HideAsync(instant: false, ct);
            if (_fadeOverlayCanvas is not null)
                await SceneUtils.FadeOut(_fadeOverlayCanvas, dialog.FadeBefore ? _fadeOverlayDurationSec : 0f, ct);
            await PlayDialogInternal(ct);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            DialogsLogger.LogException(exception);
            await LiftLoadingScreen();
            return;
        }
        try
        {
            if (_dialog is { FadeAfter: true } && _fadeOverlayCanvas is not null)
            {
                await SceneUtils.FadeIn(
                    _fadeOverlayCanvas,
                    _fadeOverlayDurationSec,
                    ct.IsCancellationRequested ? CancellationToken.None : ct
                );
                if (ct.IsCancellationRequested)
                    await Task.WhenAll(
                        _visibleSpeakers.Keys.ToList().Select(p => HideCharacterAsync(p, CancellationToken.None, true))
                    );
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            DialogsLogger.LogException(exception);
        }
    }

    /// <summary>
    /// Takes down the loading screen a failed opening left up: a battle keeps it up for its opening dialog, which
    /// alone lifts it, so a dialog that fails before its entry has lifted it would leave it over the battle.
    /// </summary>
    private async Task LiftLoadingScreen()
    {
        try
        {
            if (_loadingScreen is { IsVisible: true } screen)
                await screen.HideAsync(instant: false, CancellationToken.None);
        }
        catch (Exception exception)
        {
            DialogsLogger.LogException(exception);
        }
    }

    public async Task PlayDialogInternal(CancellationToken ct)
    {
        _speakerViewsRoot?.SetActive(true);
        foreach (var frame in _dialog?.Frames ?? [])
        {
            _nextPostDelay = null;
            _effects?.SetEffectTrigger(frame.EnterEffectTrigger, enter: true);
            _pLabelNext?.SetActive(false);
            if (!string.IsNullOrEmpty(frame.Music))
                _soundService?.PlayMusic(frame.Music, forcePlay: false);
            if (!string.IsNullOrEmpty(frame.Ambience))
            {
                AmbienceName = frame.Ambience;
                _soundService?.PlayAmbience(frame.Ambience, forcePlay: false);
            }
            if (frame.BgData is { } bg)
            {
                await PreloadSceneIfNeeded(bg, ct);
                await ChangeBg(bg, bg.FadeIfChange, ct);
            }
            PlayFrameSound(frame.AnimationBeforeSound);
            await TryPlayAnimations(frame.AnimsBefore, ct);
            await SetCharactersAsync(frame.Speakers ?? [], ct);
            SetActiveCharNameAndIcon(frame);
            _ = PlayChangeDialogSound(ct);
            SetText(frame);
            PlayFrameSound(frame.Sound);
            if (frame.FadeInTxtAfterAnim)
                await FadeText(fadeIn: true, instant: frame.FadeBefore, ct);
            if (_fadeCanvas is not null)
            {
                if (frame.FadeBefore)
                    await SceneUtils.FadeIn(_fadeCanvas, _fadeDurationSec, ct);
                else
                {
                    _fadeCanvas.SceneObject.SetActive(true);
                    _fadeCanvas.Alpha = 1f;
                }
            }
            _pLabelNext?.SetActive(true);
            var next = _nextPostDelay = new AsyncEvent();
            _ = TryStartTimer();
            await next.WaitAsync(ct);
            _nextPostDelay = null;
            _effects?.SetEffectTrigger(frame.ExitEffectTrigger, enter: false);
            if (frame.FadeAfter && _fadeCanvas is not null)
                await SceneUtils.FadeOut(_fadeCanvas, _fadeDurationSec, ct);
            if (frame.FadeOutTxtAfter)
                await FadeText(fadeIn: false, instant: frame.FadeAfter, ct);
            PlayFrameSound(frame.AnimationAfterSound);
            await TryPlayAnimations(frame.AnimsAfter, ct);
        }
        _soundService?.StopAmbience();
        await Task.WhenAll(_visibleSpeakers.Keys.ToList().Select(p => HideCharacterAsync(p, ct, false)));
    }

    public void SetText(DialogFrameDefinition frame) => _locText?.Text = frame.Label;

    public Task FadeText(bool fadeIn, bool instant, CancellationToken ct)
    {
        var duration = instant ? 0f : _fadeDurationSec;
        return Task.WhenAll(
            _txtObjects.Select(group =>
                fadeIn ? SceneUtils.FadeIn(group, duration, ct) : SceneUtils.FadeOut(group, duration, ct)
            )
        );
    }

    /// <summary>Sets the scene animator's parameters in turn, each time waiting until the state it starts has played.</summary>
    public async Task TryPlayAnimations(IEnumerable<CutSceneAnimInfo>? animations, CancellationToken ct)
    {
        if (animations is null)
            return;
        var list = animations.ToList();
        if (list.Count == 0)
            return;
        var skip = _dialog?.ShowSkipDialog ?? false;
        if (skip)
            SetSkipButtonsActive(false);
        foreach (var info in list)
        {
            var animator =
                (_sceneView.Exists() ? _sceneView!.Animator : null)
                ?? throw new InvalidOperationException(
                    "The dialog's background has no scene animator to play " + info.TriggerName
                );
            if (animator.Controller is not null)
                AnimatorUtils.SetIntegerIsPlaying(animator, info.TriggerName, info.TriggerValue);
            await Frame.Next(ct);
            while (animator.CurrentState.NormalizedTime <= 1f)
                await Frame.Next(ct);
        }
        if (skip)
            SetSkipButtonsActive(true);
    }

    public void NextClick()
    {
        _ctsTimer?.Cancel();
        _nextPostDelay?.FireEvent();
    }

    public void SetNextPostEnabled(bool enabled) => _pLabelNext?.SetActive(enabled);

    /// <summary>
    /// With auto on, counts down the time a player needs to read the shown text and then moves on; the count
    /// follows the chosen speed, read anew every frame.
    /// </summary>
    public async Task TryStartTimer()
    {
        _ctsTimer?.Cancel();
        if (!IsAuto.Value)
            return;
        var own = _ctsTimer = new CancellationTokenSource();
        var text = _locText?.PlainText ?? string.Empty;
        var symbols = text.Count(c => !char.IsWhiteSpace(c));
        var delay = Math.Max(_minDelaySec, _constantDelaySec + symbols / _symbolsPerSec);
        try
        {
            while (delay > 0f)
            {
                await Frame.Next(own.Token);
                delay -= Frame.Time.UnscaledDeltaTime * GetAutoplaySpeed(AutoDialogSpeed.Value);
            }
            _nextPostDelay?.FireEvent();
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            DialogsLogger.LogException(exception);
        }
        finally
        {
            if (ReferenceEquals(_ctsTimer, own))
                _ctsTimer = null;
            own.Dispose();
        }
    }

    public float GetAutoplaySpeed(DialogTimeScaleType timeScale) =>
        timeScale switch
        {
            DialogTimeScaleType.X1 => _dialogSpeedX1,
            DialogTimeScaleType.X2 => _dialogSpeedX2,
            _ => throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "Unknown dialog speed"),
        };

    public void SwitchAuto()
    {
        IsAuto.Value = !IsAuto.Value;
        ShowAuto(IsAuto.Value);
        if (_nextPostDelay is not null)
            _ = TryStartTimer();
    }

    // The gear turns while auto is on, and the button's face is lit.
    private void ShowAuto(bool on)
    {
        _btAuto?.RunAnimation(on);
        _autoOn?.SetActive(on);
    }

    public void NextTimeScale()
    {
        AutoDialogSpeed.Value = (DialogTimeScaleType)(((int)AutoDialogSpeed.Value + 1) % 2);
        _txtTimeScaleOn?.Text = TimeScaleTypeKeys.TimeScaleValues[AutoDialogSpeed.Value];
    }

    /// <summary>
    /// Asks whether to skip the story; a yes skips the run that asked. A late answer, after that run ended and
    /// another began, skips nothing.
    /// </summary>
    public void SkipDialogue() => _ = SkipDialogueAsync();

    private async Task SkipDialogueAsync()
    {
        if (_systemDialog is not { } dialog || _cts is not { } asking)
            return;
        Task<DialogResult>? question = null;
        try
        {
            question = dialog.ShowAsync(
                GlobalKeys.DialogSkipTitle,
                GlobalKeys.DialogSkipDesc,
                GlobalKeys.Ok,
                GlobalKeys.Cancel,
                DialogType.Game,
                asking.Token
            );
            _skipQuestion = question;
            var answer = await question;
            if (answer == DialogResult.Ok && ReferenceEquals(_cts, asking))
                CancelAllTokens();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DialogsLogger.LogException(exception);
        }
        finally
        {
            if (ReferenceEquals(_skipQuestion, question))
                _skipQuestion = null;
        }
    }

    // The question asks about the run that showed it. The box does not close with that run's token, so a run that
    // ends under it, its last line gone on by itself, closes it: it would stand over the battle asking about a story
    // already over.
    private void CloseSkipQuestion()
    {
        if (_skipQuestion is not { IsCompleted: false })
            return;
        _skipQuestion = null;
        _systemDialog?.Close();
    }

    public void CancelAllTokens()
    {
        _ctsTimer?.Cancel();
        _cts?.Cancel();
    }

    public void RestartDialog()
    {
        _restart = true;
        CancelAllTokens();
    }

    /// <summary>Asks whether to skip the running scene animation, holding it meanwhile; a yes jumps to its end.</summary>
    public async Task SkipAnimation()
    {
        if (!_sceneView.Exists() || _sceneView!.Animator is not { } animator || _systemDialog is not { } dialog)
            return;
        var speed = animator.Speed;
        animator.Speed = 0f;
        try
        {
            var answer = await dialog.ShowAsync(
                GlobalKeys.DialogSkipAnimTitle,
                GlobalKeys.DialogSkipAnimDesc,
                GlobalKeys.Ok,
                GlobalKeys.Cancel,
                DialogType.Game,
                _cts?.Token ?? CancellationToken.None
            );
            if (answer != DialogResult.Cancel)
                animator.Play(animator.CurrentState.Name, 1f);
        }
        finally
        {
            animator.Speed = speed;
        }
    }

    private void SetSkipButtonsActive(bool active)
    {
        foreach (var button in _btSkip)
            button?.SceneObject.SetActive(active);
    }

    private async Task PlayChangeDialogSound(CancellationToken ct)
    {
        // Shown alone, the screen has no interface sounds to play.
        if (UIGlobals.S?.SoundPlayer is null)
            return;
        try
        {
            await UIGlobals.PlaySound(_changeDialogSound, skipEmpty: false, ct);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            DialogsLogger.LogError(
                "Play change dialog sound " + SceneObject.GetPath() + " error: " + exception.Message
            );
        }
    }

    // A frame's own sounds are clips of the content; one that is not set plays nothing.
    private void PlayFrameSound(SoundReference? sound)
    {
        if (sound is not { Clip.IsSet: true } reference || _assetProvider is null || _soundService is null)
            return;
        _ = PlayClip(reference.Clip);
    }

    private async Task PlayClip(AssetReference clip)
    {
        try
        {
            var loaded = await _assetProvider!.LoadAsync<Pellar.Audio.AudioClip>(clip, AddressableCategory.Persistent);
            if (loaded is not null)
                _soundService!.PlaySoundFx(loaded, Quellmark.Client.Core.Sound.MixerType.SFX, 1f, 1f);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DialogsLogger.LogException(exception);
        }
    }
}
