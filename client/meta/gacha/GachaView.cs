/*
 * Plays a summon's opening movie and returns its length in seconds. Wire supplies the parts, Set
 * covers the scene, and Play starts its work side by side without waiting: the timeline with its
 * fades and lights, the main sound and, from two results up, the heroes' sound. The lights and
 * sounds share the token of _cts, which a new Play or Stop cancels. Stop also runs when the
 * component is disabled, and Play may be called again after it, since it makes a new source.
 */
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;
using Orlune.Pellar.Sound;
using Pellar.Animation.Timeline;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The opening movie of a summon, in the reveal's own scene: one of two timelines with only the lights of the
/// highest rarity pulled, a fading cover over the cut in and out, the opening sounds and, for several heroes, one
/// light per hero flaring up in turn from the highest rarity down.
/// </summary>
public sealed class GachaView : SceneComponent
{
    private static readonly LogCat Log = new("GachaView");

    private Camera[] _cameras = [];
    private TimelineDirector? _director;
    /// <summary>
    /// GetColor reads this by the rarity's number, so the entry for a rarity must stand at that
    /// index; PrepareDirector goes by the entry's Rarity instead.
    /// </summary>
    private ColorInfo[] _colors = [];
    private float _singleAnimationTime = 2.5f;
    private TimelineAsset? _singleTimeline;
    private float _multiAnimationTime = 3f;
    private TimelineAsset? _multipleTimeline;
    /// <summary>
    /// When the lights flare, in seconds after StartPlay sets them going: the first at min, the
    /// rest spread evenly over the range.
    /// </summary>
    private RangeF _randomTimeRange = new(1f, 2f);
    private GachaCharacterAppearView[] _randomItem = [];
    private Image? _fader;
    private float _fadeInTime = 0.2f;
    private float _fadeOutTime = 0.4f;
    private float _heroesSoundDelay = 0f;
    private SoundRef? _openMainSound;
    private SoundRef? _openHeroesSound;
    private CancellationTokenSource? _cts;

    /// <summary>One rarity's look in the movie: its timeline group and the effects its lights flare with.</summary>
    public sealed record ColorInfo(RarityType Rarity, string TrackName, Template[]? VfxView);

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Where the sounds play; none plays without it.</summary>
    public ISoundService? Sound { get; set; }

    /// <summary>Picks the order and the effects of the lights; a new generator unless a caller sets one.</summary>
    public IRandom Random { get; set; } = new SystemRandom();

    public IReadOnlyList<GachaCharacterAppearView> Items => _randomItem;

    public void Wire(
        Camera[] cameras,
        TimelineDirector director,
        ColorInfo[] colors,
        TimelineAsset singleTimeline,
        TimelineAsset multipleTimeline,
        GachaCharacterAppearView[] items,
        Image fader,
        SoundRef openMainSound,
        SoundRef openHeroesSound
    )
    {
        _cameras = cameras;
        _director = director;
        _colors = colors;
        _singleTimeline = singleTimeline;
        _multipleTimeline = multipleTimeline;
        _randomItem = items;
        _fader = fader;
        _openMainSound = openMainSound;
        _openHeroesSound = openHeroesSound;
    }

    protected override void OnDisabled() => Stop();

    public ColorInfo? GetColor(RarityType rarity) =>
        (int)rarity >= 0 && (int)rarity < _colors.Length ? _colors[(int)rarity] : null;

    /// <summary>Covers the scene before the movie; the cover keeps its colour.</summary>
    public void Set()
    {
        if (_fader is null)
            return;
        _fader.SceneObject.SetActive(true);
        _fader.Color = _fader.Color with { A = 1f };
    }

    /// <summary>Starts the movie for <paramref name="results"/> and gives how long it lasts, in seconds.</summary>
    public float Play(IReadOnlyList<GachaModule.GachaBannerOpenResult> results)
    {
        // Ends the lights and sounds still pending from an earlier Play before new ones start.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        var time = results.Count == 1 ? _singleAnimationTime : _multiAnimationTime;
        // A single common hero gets no movie: the timeline and cover are left alone and 0 is
        // returned, though the main sound still plays. A single result with no character does not
        // match here and plays the movie.
        if (results.Count == 1 && results[0].GetCharacter()?.CharacterDefinition?.Rarity == RarityType.Common)
            time = 0f;
        else
            StartPlay(time, results, token).Forget(nameof(StartPlay));
        PlaySound(_openMainSound, "Play gacha open main sound ", token).Forget(nameof(Play));
        if (results.Count >= 2)
            PlayHeroesSound(token).Forget(nameof(PlayHeroesSound));
        return time;
    }

    private async Task PlayHeroesSound(CancellationToken ct)
    {
        try
        {
            await Frame.Delay(_heroesSoundDelay, TimeKind.Unscaled, ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        await PlaySound(_openHeroesSound, "Play gacha open heroes sound ", ct);
    }

    /// <summary>
    /// Swallows cancellation and logs other playback failures, so a sound that cannot play does not
    /// fail the task or disturb the movie.
    /// </summary>
    private async Task PlaySound(SoundRef? sound, string what, CancellationToken ct)
    {
        if (Sound is null || sound is not { IsExist: true })
            return;
        try
        {
            await Sound.PlaySoundFx(sound, ct);
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            Log.LogError(what + SceneObject.GetPath() + " error: " + failure.Message);
        }
    }

    private async Task StartPlay(
        float animTime,
        IReadOnlyList<GachaModule.GachaBannerOpenResult> results,
        CancellationToken ct
    )
    {
        // The timeline must be chosen and its groups muted before the director plays it.
        PrepareDirector(results);
        if (_director is not null)
        {
            _director.Time = 0;
            _director.Play();
        }
        if (_fader is { } fader)
        {
            var colour = fader.Color;
            if (_fadeInTime > 0f)
            {
                fader.SceneObject.SetActive(true);
                fader.Color = colour with { A = 1f };
                var fadeIn = fader.TweenAlpha(0f, _fadeInTime);
                fadeIn.Ease = Ease.Linear;
                fadeIn.Unscaled = true;
                fadeIn.Completed += () => fader.SceneObject.SetActive(false);
            }
            if (_fadeOutTime > 0f)
            {
                var fadeOut = fader.TweenAlpha(1f, _fadeOutTime);
                fadeOut.Ease = Ease.Linear;
                fadeOut.Unscaled = true;
                // Both fades are set up at the start, so this one waits out the movie: with 2.5 s
                // and a fade-in of 0.2 s it begins at 2.3 s and ends at 2.7 s.
                fadeOut.Delay = Math.Max(0f, animTime - _fadeInTime);
                // The cover may be hidden after the fade-in, or still opaque from Set when there
                // was none, so it is made transparent and then shown.
                fadeOut.Started += () =>
                {
                    fader.Color = colour with { A = 0f };
                    fader.SceneObject.SetActive(true);
                };
            }
        }
        if (results.Count < 2)
            return;
        var count = Math.Min(results.Count, _randomItem.Length);
        var items = _randomItem.Take(count).ToArray();
        // Half the time neighbours change places, so the order of the lights varies: items 0 1 2 3
        // 4 become 1 0 3 2 4, the odd last one staying. The swap is done on a copy, so _randomItem
        // keeps its order.
        if (Random.Next(2) == 1)
            for (var i = 0; i + 1 < items.Length; i += 2)
                (items[i], items[i + 1]) = (items[i + 1], items[i]);
        // Ten lights over 1 to 2 s get a step of 0.1 s, so they flare at 1.0, 1.1 and so on up to
        // 1.9 s, short of max itself.
        var step = _randomTimeRange.Length / count;
        var delay = _randomTimeRange.min;
        // Highest first, to go with the growing delays; a result without a character counts as
        // common. With fewer items than results, the lowest rarities get no light.
        RarityType[] rarities =
        [
            .. results
                .Select(result => result.GetCharacter()?.CharacterDefinition?.Rarity ?? RarityType.Common)
                .OrderByDescending(rarity => rarity),
        ];
        var lights = new List<Task>();
        for (var i = 0; i < count; i++)
        {
            var info = GetColor(rarities[i]);
            var item = items[i];
            item.SceneObject.SetActive(false);
            // A rarity with no look or no effects gives null, and its item is still played.
            var vfx = info?.VfxView is { Length: > 0 } templates ? Random.RandomItem(templates) : null;
            lights.Add(LightUp(item, vfx, delay, ct));
            delay += step;
        }
        await Task.WhenAll(lights);
    }

    private static async Task LightUp(GachaCharacterAppearView item, Template? vfx, float delay, CancellationToken ct)
    {
        try
        {
            await Frame.Delay(delay, TimeKind.Unscaled, ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The item may have been destroyed during the delay.
        if (!item.SceneObject.IsDestroyed)
            item.Play(vfx);
    }

    /// <summary>Chooses the timeline and leaves only the highest pulled rarity's group of lights unmuted.</summary>
    public void PrepareDirector(IReadOnlyList<GachaModule.GachaBannerOpenResult> results)
    {
        if (_director is null)
            return;
        var timeline = results.Count == 1 ? _singleTimeline : _multipleTimeline;
        _director.Timeline = timeline;
        if (timeline is null)
            return;
        // Max throws on an empty list of plain values, so no results count as common.
        var highest =
            results.Count == 0
                ? RarityType.Common
                : results.Max(result => result.GetCharacter()?.CharacterDefinition?.Rarity ?? RarityType.Common);
        // A rarity with no look of its own lights as the nearest lower rarity that has one.
        var chosen = _colors
            .Where(color => color.Rarity <= highest)
            .OrderByDescending(c => c.Rarity)
            .FirstOrDefault()
            ?.TrackName;
        // Groups not named by a look keep their state. With no look at or below the highest
        // rarity, chosen is null and every named group is muted.
        var names = _colors.Select(color => color.TrackName).ToHashSet(StringComparer.Ordinal);
        foreach (var group in timeline.Groups)
            if (names.Contains(group.Name))
                group.Muted = group.Name != chosen;
        // Comes after the muting, so that the graph is built from the new states.
        _director.RebuildGraph();
    }

    /// <summary>Stops the movie: the timeline, the pending lights and sounds, and the cover.</summary>
    public void Stop()
    {
        _director?.Stop();
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        if (_fader is null)
            return;
        // The fades are killed before the cover is hidden: a fade-out still waiting would
        // otherwise show it again through its Started handler.
        Tweening.Kill(_fader);
        _fader.SceneObject.SetActive(false);
    }
}
