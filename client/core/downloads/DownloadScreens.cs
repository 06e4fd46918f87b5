using Orlune.UI.Contracts;
using Orlune.UI.Types;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Opens the download offer and the download error screen through the screen manager.</summary>
public sealed class DownloadScreens(IScreenManager screenManager) : IDownloadScreens
{
    private readonly IScreenManager _screenManager = screenManager;

    public async Task<bool> ShowDownloadAsync() =>
        await _screenManager
            .Screen<DownloadResourcesScreen, bool>()
            .ShowAndWaitResult<DownloadResourcesScreen, bool>(ScreenAnimFlag.Default);

    public Task ShowErrorAsync() => _screenManager.Screen<DownloadErrorScreen>().OpenAndWait(ScreenAnimFlag.Default);
}
