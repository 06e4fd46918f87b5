namespace Orlune.Localization.Contracts;

/// <summary>Counts locale changes and tells every watching text about them.</summary>
public interface ILocTracker
{
    /// <summary>Grows by one at every change, so that a parsed template can tell that it is out of date.</summary>
    int Version { get; }

    void Subscribe(ILocStringListener listener);

    void Unsubscribe(ILocStringListener listener);

    void ReportLocalizationChanged();
}
