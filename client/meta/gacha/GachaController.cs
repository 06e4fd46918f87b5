using Orlune.Core.CommonTypes;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// Watches the summoning module and sends the rotation request once for each due rotation of the character
/// banners, reporting the end of the previous banner and the start of the new one. A failed request is not sent
/// again for the same start time, which keeps a refusing server from being asked in a loop.
/// </summary>
public sealed class GachaController(GlobalContext globalContext, IAnalyticsService analyticsService)
    : IGachaController,
        IInitializable,
        IDisposable
{
    private static readonly LogCat Log = new("GachaController");

    private Timestamp _lastBannerRotationRequestTime;

    public void Initialize() => Subscribe<GachaModule>.Changed += OnChanged;

    public void Dispose() => Subscribe<GachaModule>.Changed -= OnChanged;

    public IEnumerable<GachaBannerData>? GetActiveBanners()
    {
        if (Module() is not { } gacha)
        {
            Log.LogError("[Error] GachaModule is null");
            return null;
        }
        return [.. gacha.GetActiveBanners()];
    }

    public void ForceUpdateBanners() => OnChanged();

    private void OnChanged()
    {
        if (!globalContext.hasMetaHost)
            return;
        try
        {
            var gacha = Module() ?? throw new InvalidOperationException("The player's state has no summoning");
            var due = gacha.GetNextRotationBanner(out var needRotate, out _, out var rotationIndex, out var startTime);
            if (!needRotate || due is null)
                return;
            if (startTime <= _lastBannerRotationRequestTime)
                return;
            if (rotationIndex < 0)
                rotationIndex = 0;
            else if (PreviousBanner(gacha, rotationIndex) is { } previous)
                analyticsService.LogEvent("Banner_End", AParam.Name(previous.Banner.EventName));
            _lastBannerRotationRequestTime = startTime;
            SendRotateRequest(rotationIndex, startTime).Forget(nameof(SendRotateRequest));
            var left = startTime + due.Banner.RotationDuration - ((IHost)globalContext.metaHost.Value).CurrentTime;
            analyticsService.LogEvent("Banner_Start", AParam.Name(due.Banner.EventName), AParam.Duration(left));
        }
        catch (Exception failure)
        {
            Log.LogWarning("New Rotation Banner has NOT been properly set. " + failure.Message);
        }
    }

    // The banner whose turn ends: the one before the due index, the last one when the turn wraps round. A scheduled
    // banner's index is the stored turn plus one, unwrapped, so the stored turn may lie past the rotating banners
    // once one left the rotation; then no rotating banner's turn ends.
    private static GachaBannerData? PreviousBanner(GachaModule gacha, int rotationIndex)
    {
        var banners = gacha.GetAvailableRotationBanners();
        if (banners.Count == 0)
            return null;
        if (rotationIndex == 0)
            return banners[^1];
        return rotationIndex <= banners.Count ? banners[rotationIndex - 1] : null;
    }

    /// <summary>Asks the server to apply the rotation; its outcome is not acted on.</summary>
    public async Task SendRotateRequest(int rotationIndex, Timestamp startTime)
    {
        var request = new GachaModule.RotateBannerRequest { BannerIndex = rotationIndex, RotateTime = startTime };
        _ = await request.Sent();
    }

    private GachaModule? Module() =>
        globalContext.hasMetaHost ? ((IHost)globalContext.metaHost.Value).GetModule<GachaModule>(readOnly: true) : null;
}
