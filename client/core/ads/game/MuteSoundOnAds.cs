using Pellar.Scenes;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Core.Ads;

/// <summary>Silences the music and ambience at once while an ad plays, and brings them back at once after it.</summary>
public sealed class MuteSoundOnAds(IAdsService adsService, SceneManager scenes, ISoundService soundService)
    : BaseActionOnAds(adsService, scenes)
{
    private readonly ISoundService _soundService = soundService;

    protected override void OnShowAdInternal() => _soundService.FadeMusic(0f, 0f);

    protected override void OnHideAdInternal() => _soundService.FadeMusic(1f, 0f);
}
