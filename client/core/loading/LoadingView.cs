using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Pellar.Cameras;
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Core.Loading;

/// <summary>
/// The persistent cover of the loading screen: a picture with the progress bar, the loading text and the version
/// line, on a camera layer of its own, which comes and goes by dissolving from the picture of the screens below.
/// </summary>
public sealed partial class LoadingView : SceneComponent, ILocStringListener
{
    public const float DefaultTransitionDuration = 0.5f;

    [FromLayout]
    private CameraLayer _cameraLayer = null!;

    [FromLayout]
    private SceneObject _viewRoot = null!;

    [FromLayout]
    private SceneObject _staticRoot = null!;

    [FromLayout]
    private SceneObject _content = null!;

    private UIProgressBar _slider = new();

    [FromLayout]
    private TextLabel _lbVersion = null!;

    [FromLayout]
    private SceneObject _loadingTextPanel = null!;

    [FromLayout]
    private ScreenTransitionImage _transitionImage = null!;

    private float _transitionDuration = DefaultTransitionDuration;

    /// <summary>How long a show or a hide dissolves, in seconds of real time.</summary>
    public float TransitionDuration
    {
        get => _transitionDuration;
        set => _transitionDuration = value;
    }

    public bool IsVisible => _viewRoot is { IsDestroyed: false, ActiveSelf: true };

    public bool IsBarVisible => _content is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>How far the loading picture has come in, from 0 (the screens below) to 1 (the picture alone).</summary>
    private float Progress
    {
        // The image covers with the picture below it; the loading picture shows as much as it has dissolved away.
        get => _transitionImage.Dissolve;
        set => _transitionImage.Dissolve = value;
    }

    public async Task Show(bool instant)
    {
        if (_viewRoot.ActiveSelf)
            return;
        if (instant)
        {
            Progress = 1f;
            _transitionImage.SceneObject.SetActive(false);
            await _cameraLayer.SetFullScreen(true);
            _viewRoot.SetActive(true);
            _staticRoot.SetActive(true);
            return;
        }
        _staticRoot.SetActive(false);
        await _cameraLayer.SetFullScreen(false);
        Progress = 0f;
        _transitionImage.SceneObject.SetActive(false);
        _viewRoot.SetActive(true);
        // One frame lets the layers below be drawn and captured before the picture of them is shown.
        await Frame.Next();
        _transitionImage.SceneObject.SetActive(true);
        _staticRoot.SetActive(true);
        await Dissolve(1f);
        _transitionImage.SceneObject.SetActive(false);
        await _cameraLayer.SetFullScreen(true);
    }

    public async Task Hide(bool instant)
    {
        if (!_viewRoot.ActiveSelf)
            return;
        if (instant)
        {
            Progress = 0f;
            _transitionImage.SceneObject.SetActive(false);
            _viewRoot.SetActive(false);
            _staticRoot.SetActive(false);
            await _cameraLayer.SetFullScreen(true);
            return;
        }
        _staticRoot.SetActive(true);
        Progress = 1f;
        await _cameraLayer.SetFullScreen(false);
        await Frame.Next();
        _transitionImage.SceneObject.SetActive(true);
        await Dissolve(0f);
        _viewRoot.SetActive(false);
        _staticRoot.SetActive(false);
        _transitionImage.SceneObject.SetActive(false);
        await _cameraLayer.SetFullScreen(true);
    }

    /// <summary>Shows the text on one line: each line break becomes "; ".</summary>
    public void SetVersion(string text) => _lbVersion.Text = text.Replace("\n", "; ", StringComparison.Ordinal);

    /// <summary>Moves the bar towards <paramref name="value"/> (0 to 1) over a second.</summary>
    public void SetProgress(float value) =>
        _slider.SetProgress(value, 1f, Orlune.UI.Utils.AnimDirection.Forward, duration: 1f);

    public void SetContentVisible(bool v) => _content.SetActive(v);

    /// <summary>The loading text waits for its translations, so it never shows a key.</summary>
    public void LocChanged() => _loadingTextPanel.SetActive(Localize.IsLoaded);

    protected override void OnCreated() => Localize.Tracker.Subscribe(this);

    protected override void OnEnabled() => LocChanged();

    protected override void OnDestroyed() => Localize.Tracker.Unsubscribe(this);

    private Task Dissolve(float to) =>
        Tweening
            .To(() => Progress, v => Progress = v, to, _transitionDuration, _transitionImage)
            .SetUnscaled()
            .AsTask();
}
