using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Core.Toasts;

/// <summary>
/// The toast on screen and the toasts waiting for it, keyed by their texts: one fades in, stays and fades out,
/// then the next follows.
/// </summary>
public sealed partial class SystemNotificationView : SceneComponent
{
    [FromLayout]
    private SceneObject _viewRoot = null!;

    [FromLayout]
    private CanvasGroup _canvasGroup = null!;

    [FromLayout]
    private QvrLocText _title = null!;

    [FromLayout]
    private QvrLocText _text = null!;

    private readonly Orlune.Core.Collections.OrderedDictionary<
        int,
        (ILocString? Title, ILocString Text)
    > _notificationsQueue = new();

    private int _currentHash;

    /// <summary>How long a toast is seen, fades included, in seconds; at least twice <see cref="FadeDuration"/>.</summary>
    public float Duration { get; set; } = 2f;

    public float FadeDuration { get; set; } = 0.3f;

    public void SetVisible(bool v) => _viewRoot.SetActive(v);

    /// <summary>Queues a toast unless the same one is on screen or already waiting.</summary>
    public void Enqueue(ILocString? title, ILocString text)
    {
        var key = title is null
            ? text.ToString()!.GetHashCode(StringComparison.Ordinal)
            : HashCode.Combine(
                title.ToString()!.GetHashCode(StringComparison.Ordinal),
                text.ToString()!.GetHashCode(StringComparison.Ordinal)
            );
        if (key == _currentHash || _notificationsQueue.ContainsKey(key))
            return;
        _notificationsQueue.Add(key, (title, text));
        ShowNext();
    }

    private void ShowNext()
    {
        if (_viewRoot.ActiveSelf || _notificationsQueue.Count == 0)
            return;
        var (key, (title, text)) = _notificationsQueue.First();
        _notificationsQueue.Remove(key);
        _title.SceneObject.SetActive(title is not null);
        if (title is not null)
            _title.Text = title;
        _text.Text = text;
        _currentHash = key;
        Display().Forget(nameof(SystemNotificationView));
    }

    private async Task Display()
    {
        _canvasGroup.Alpha = 0f;
        _viewRoot.SetActive(true);
        await Fade(1f);
        await Frame.Delay(Duration - 2f * FadeDuration, TimeKind.Unscaled);
        await Fade(0f);
        _viewRoot.SetActive(false);
        _currentHash = 0;
        ShowNext();
    }

    private Task Fade(float to) =>
        Tweening
            .To(() => _canvasGroup.Alpha, v => _canvasGroup.Alpha = v, to, FadeDuration, _canvasGroup)
            .SetUnscaled()
            .AsTask();
}
