namespace Quellmark.Client.Core.Loading;

/// <summary>
/// The full-screen cover of loading, entering and leaving; it also takes progress reports from 0 to 1 for its bar.
/// </summary>
public interface ILoadingScreen : IProgress<float>
{
    bool IsVisible { get; }

    bool IsBarVisible { get; }

    Task ShowAsync(bool instant = false, CancellationToken ct = default);

    Task HideAsync(bool instant = false, CancellationToken ct = default);

    void SetContentVisible(bool v);
}
