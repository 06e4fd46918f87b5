using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

/// <summary>
/// One notice banner: it slides in from below and fades in, holds, and fades out, for the whole duration it is
/// given. Its style objects show the look of the notice's group.
/// </summary>
public sealed partial class NotificationView : SceneComponent
{
    [FromLayout]
    private CanvasGroup _canvasGroup = null!;

    [FromLayout]
    private RectTransform _rootTransform = null!;

    [FromLayout]
    private Image _iconImage = null!;

    [FromLayout]
    private LocText _titleText = null!;

    [FromLayout]
    private LocText _messageText = null!;

    private NotificationVisualizationState[] _states = [];

    // The banner starts this far off its place; the name is older than the slide, which runs along y.
    private float _moveFromX = -200f;
    private float _fadeDuration = 0.2f;

    public bool ShowInProgress { get; private set; }

    protected override void OnCreated() => _canvasGroup.Alpha = 0f;

    public async Task ShowNotification(
        NotificationGroupDefinition group,
        INotificationTextSource text,
        float duration,
        CancellationToken cancellation
    )
    {
        ShowInProgress = true;
        try
        {
            // A group without an icon of its own shows the orders' icon; setting none has hidden the image.
            if (!ItemSprites.Set(_iconImage, group.Icon))
            {
                _iconImage.Sprite = DefaultIcon;
                _iconImage.SceneObject.SetActive(true);
            }
            _titleText.Text = group.Name;
            _messageText.Text = text.LocNotificationDesc.ToString().RemoveRichTags().AsLocString();
            _rootTransform.AnchoredPosition = new Vector2(0f, _moveFromX);
            _ = Tweening
                .To(
                    () => _rootTransform.AnchoredPosition.Y,
                    y => _rootTransform.AnchoredPosition = new Vector2(_rootTransform.AnchoredPosition.X, y),
                    0f,
                    _fadeDuration,
                    this
                )
                .SetUnscaled();
            SetStyle(group.Style);
            await Fade(1f);
            await Frame.Delay(Math.Max(0f, duration - 2f * _fadeDuration), TimeKind.Unscaled, cancellation);
            await Fade(0f);
        }
        finally
        {
            ShowInProgress = false;
        }
    }

    /// <summary>Shows each style object whose style bits all lie in <paramref name="style"/>.</summary>
    public void SetStyle(NotificationStyle style)
    {
        foreach (var state in _states)
            state.SetActive(style);
    }

    private Task Fade(float to) =>
        Tweening
            .To(() => _canvasGroup.Alpha, alpha => _canvasGroup.Alpha = alpha, to, _fadeDuration, this)
            .SetUnscaled()
            .AsTask();
}
