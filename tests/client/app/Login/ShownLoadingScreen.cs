using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>A loading cover that stays up with its bar, remembering only whether its content is shown.</summary>
internal sealed class ShownLoadingScreen : ILoadingScreen
{
    public bool ContentVisible { get; private set; } = true;

    public bool IsVisible => true;

    public bool IsBarVisible => true;

    public Task ShowAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

    public Task HideAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

    public void SetContentVisible(bool v) => ContentVisible = v;

    public void Report(float value) { }
}
