using Pellar.Tweens;

namespace Quellmark.Client.Core.Utils;

public static class TweenWaits
{
    /// <summary>Waits for the tween to end; a tween that is cut short counts as ended.</summary>
    public static async Task Ended(this Tween tween)
    {
        try
        {
            await tween.AsTask();
        }
        catch (OperationCanceledException) { }
    }
}
