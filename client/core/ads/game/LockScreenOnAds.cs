/*
 * Locks the screens under one tag when the base class begins an ad and unlocks them with that tag
 * when it ends; the base's flag keeps the two calls paired.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Ads;

/// <summary>Keeps the screens from input while an ad is on screen.</summary>
public sealed class LockScreenOnAds(IAdsService adsService, SceneManager scenes, IScreenLocker screenLocker)
    : BaseActionOnAds(adsService, scenes)
{
    private readonly IScreenLocker _screenLocker = screenLocker;
    private readonly ScreenLockTag _lockTag = new("AdsScreenLockTag");

    protected override void OnShowAdInternal() => _screenLocker.LockScreen(_lockTag);

    protected override void OnHideAdInternal() => _screenLocker.UnlockScreen(_lockTag);
}
