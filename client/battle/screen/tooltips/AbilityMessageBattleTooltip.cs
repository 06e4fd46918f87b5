/*
 * Each Show sets the text, opens the tooltip and starts a close task that it does not await. That
 * task first cancels the wait held in _cts, so a newer message gets its full delay, and
 * destruction cancels the wait as well.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Tooltips;
using Pellar.Frames;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A short message at the ability button that closes itself a moment later; a newer one starts it anew.</summary>
public sealed partial class AbilityMessageBattleTooltip : UITooltipBase
{
    private LocText? _message;
    private float _closeDelay = 2f;
    private CancellationTokenSource? _cts;

    public void Show(RectTransform rect, ILocString text)
    {
        _message?.Text = text;
        Show(new TooltipClickData(rect));
        CloseLater().Forget(nameof(AbilityMessageBattleTooltip));
    }

    protected override void OnDestroyed()
    {
        CancelClose();
        base.OnDestroyed();
    }

    private async Task CloseLater()
    {
        CancelClose();
        var cts = new CancellationTokenSource();
        _cts = cts;
        try
        {
            await Frame.Delay(_closeDelay, TimeKind.Unscaled, cts.Token);
        }
        catch (OperationCanceledException)
        {
            // A newer message or destruction ended this wait, and CancelClose has disposed the
            // source, so the tooltip must not be closed here.
            return;
        }
        // Cleared before the disposal, so that a later CancelClose does not call Cancel on a
        // disposed source, which would throw.
        if (ReferenceEquals(_cts, cts))
            _cts = null;
        cts.Dispose();
        Close();
    }

    private void CancelClose()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
