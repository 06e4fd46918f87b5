using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>An image that fades its alpha in and out; a new fade stops the running one where it stands.</summary>
public sealed class FadableImage : SceneComponent
{
    private Image? _image;
    private float _duration = 0.2f;
    private float _endValue = 0.7f;
    private CancellationTokenSource? _cts;

    public void Wire(Image image, float duration, float endValue)
    {
        _image = image;
        _duration = duration;
        _endValue = endValue;
    }

    public Task FadeInAsync() => FadeAsync(_endValue);

    public Task FadeOutAsync() => FadeAsync(0f);

    public async Task FadeAsync(float endValue)
    {
        Cancel();
        if (_image is null || IsDestroyed)
            return;
        var cts = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        _cts = cts;
        try
        {
            await _image.TweenAlpha(endValue, _duration).AsTask(cts.Token);
        }
        // A fade that a newer one replaced, or that ended with the image, simply stops.
        catch (OperationCanceledException) when (cts.IsCancellationRequested) { }
        finally
        {
            if (ReferenceEquals(_cts, cts))
                _cts = null;
            cts.Dispose();
        }
    }

    protected override void OnDestroyed() => Cancel();

    private void Cancel()
    {
        var running = _cts;
        _cts = null;
        running?.Cancel();
    }
}
