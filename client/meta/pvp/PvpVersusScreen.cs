/*
 * Drives the versus view for its caller: ShowOpponents reveals it and waits out the intro, and the
 * view then stays up until HideAsync, even when the wait is cancelled.
 */
using Pellar.Frames;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>Shows the versus view for the length of its intro, and hides it again.</summary>
public sealed class PvpVersusScreen : IPvpVersusScreen
{
    private static readonly LogCat Log = new("PvpVersusScreen");

    private readonly PvpVersusView _view;

    public PvpVersusScreen(PvpVersusView view)
    {
        _view = view;
        _view.SetVisible(false);
    }

    public async Task ShowOpponents(CancellationToken ct)
    {
        await ShowAsync(ct);
        var ms = _view.ShowOpponents();
        // The view reports its intro's length in milliseconds; scaled time stretches the wait with
        // the game's speed.
        await Frame.Delay(TimeSpan.FromMilliseconds(ms), TimeKind.Scaled, ct);
    }

    public async Task HideAsync(CancellationToken ct)
    {
        Log.Log("PvP Versus hide");
        // Hidden before the wait, so a cancelled token still leaves the view hidden.
        _view.SetVisible(false);
        await Frame.Next(ct);
    }

    private async Task ShowAsync(CancellationToken ct)
    {
        if (_view.IsVisible)
            return;
        Log.Log("PvP Versus show");
        _view.SetVisible(true);
        await Frame.Next(ct);
    }
}
