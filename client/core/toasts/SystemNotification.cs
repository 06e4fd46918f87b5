/*
 * Hands each toast to the view's queue and returns without waiting for it to show.
 */
using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Toasts;

/// <summary>The application's toasts, shown by their persistent view.</summary>
public sealed class SystemNotification : ISystemNotification
{
    private readonly SystemNotificationView _view;

    public SystemNotification(SystemNotificationView view)
    {
        _view = view;
        // The view starts no toast while its root is active, so leaving it on would block the
        // queue.
        _view.SetVisible(false);
    }

    public void ShowNotification(ILocString text) => _view.Enqueue(null, text);

    public void ShowNotification(ILocString title, ILocString text) => _view.Enqueue(title, text);
}
