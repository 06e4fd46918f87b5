using System.Globalization;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Debug;

/// <summary>
/// A developer overlay that runs the game slower, faster or not at all: play and pause, presets from a tenth to ten
/// times, and steps up and down. While it is hidden it leaves the time scale alone. Only the first overlay made is
/// kept; a later one removes itself.
/// </summary>
public sealed partial class TimeScaleDebugView : SceneComponent
{
    private Button _playPauseButton = null!;
    private Button _prevButton = null!;
    private Button _nextButton = null!;
    private Button _x01Button = null!;
    private Button _x1Button = null!;
    private Button _x2Button = null!;
    private Button _x10Button = null!;
    private TextLabel _timeScaleText = null!;
    private TextLabel _playPauseText = null!;
    private bool _play = true;
    private float _timeScale = 1f;

    /// <summary>The overlay in use, if one was made.</summary>
    public static TimeScaleDebugView? Instance { get; private set; }

    /// <summary>The scale the game runs at while playing.</summary>
    public float TimeScale => _timeScale;

    /// <summary>Whether the game runs or stands still.</summary>
    public bool IsPlaying => _play;

    /// <summary>Whether the overlay is shown.</summary>
    public bool IsVisible => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        if (Instance is not null && !Instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        _playPauseButton.Clicked += () =>
        {
            _play = !_play;
            UpdateTexts();
        };
        _prevButton.Clicked += () => SetTimeScale(Previous(_timeScale));
        _nextButton.Clicked += () => SetTimeScale(Next(_timeScale));
        _x01Button.Clicked += () => SetTimeScale(0.1f);
        _x1Button.Clicked += () => SetTimeScale(1f);
        _x2Button.Clicked += () => SetTimeScale(2f);
        _x10Button.Clicked += () => SetTimeScale(10f);
        UpdateTexts();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void OnUpdate()
    {
        if (Frame.HasLoop)
            Frame.Time.TimeScale = _play ? _timeScale : 0f;
    }

    /// <summary>Shows or hides the overlay.</summary>
    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    /// <summary>Sets the scale the game runs at while playing.</summary>
    public void SetTimeScale(float timeScale)
    {
        _timeScale = timeScale;
        UpdateTexts();
    }

    // Steps are finer near normal speed: a tenth below one, a half up to two, whole steps above.
    private static float Previous(float scale)
    {
        var step =
            scale > 2f ? 1f
            : scale > 1f ? 0.5f
            : scale > 0f ? 0.1f
            : 0f;
        return Round(MathF.Max(scale - step, 0f));
    }

    private static float Next(float scale)
    {
        var step =
            scale < 1f ? 0.1f
            : scale < 2f ? 0.5f
            : 1f;
        return Round(scale + step);
    }

    private static float Round(float scale) => MathF.Round(scale * 10f, MidpointRounding.ToEven) / 10f;

    private void UpdateTexts()
    {
        _timeScaleText.Text = "x" + _timeScale.ToString("0.0", CultureInfo.InvariantCulture);
        _playPauseText.Text = _play ? "II" : ">";
    }
}
