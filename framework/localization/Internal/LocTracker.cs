using Orlune.Localization.Contracts;

namespace Orlune.Localization.Internal;

/// <summary>The one change tracker: counts locale changes and notifies the texts that watch them.</summary>
public sealed class LocTracker : ILocTracker
{
    private readonly HashSet<ILocStringListener> _listeners = [];

    public int Version { get; private set; }

    public void Subscribe(ILocStringListener listener) => _listeners.Add(listener);

    public void Unsubscribe(ILocStringListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// Counts the change first, so that a listener that renders sees the new version, then notifies a snapshot:
    /// a listener may subscribe or leave from inside <see cref="ILocStringListener.LocChanged"/>.
    /// </summary>
    public void ReportLocalizationChanged()
    {
        Version++;
        foreach (var listener in _listeners.ToArray())
            listener.LocChanged();
    }

    public void Reset()
    {
        Version = 0;
        _listeners.Clear();
    }
}
