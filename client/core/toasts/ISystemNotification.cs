using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Toasts;

/// <summary>Short messages that fade in over the screens one at a time; a toast already waiting is not queued twice.</summary>
public interface ISystemNotification
{
    void ShowNotification(ILocString text);

    void ShowNotification(ILocString title, ILocString text);
}
