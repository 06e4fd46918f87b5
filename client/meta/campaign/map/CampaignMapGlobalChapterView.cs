/*
 * Shows a chapter on the world map by switching between three canvas groups, and plays the timed
 * change from locked to current. CampaignMapGlobalView passes its SelectChapter as the click
 * callback, fills the marker through SetData and later may run AnimateProgress with its own
 * cancellation token. The animation shares the groups' alpha and active flags with SetData, so
 * each of the two sets the starting values it depends on. Its steps run through Wait and Fade,
 * which report cancellation as false rather than throwing, and the sequence stops at the first
 * false.
 */
using System.Globalization;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Badges;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// One chapter's marker on the world map in one of three looks (played now, open, locked), with its name, number
/// and completion, and the unlock sequence that turns a locked marker into the current one.
/// </summary>
public sealed class CampaignMapGlobalChapterView
    : UIListItem<CampaignMapGlobalChapterViewData, Action<int, CampaignMapGlobalChapterViewData>?>
{
    /// <summary>
    /// Time the locked look stays on screen before the sound and the fade begin.
    /// </summary>
    private const float UnlockDelaySeconds = 1f;
    /// <summary>
    /// Extra wait after the longest effect has run its length.
    /// </summary>
    private const float VfxTailSeconds = 0.5f;

    /// <summary>The chapter number set on the marker.</summary>
    public int ChapterChapterIndex { get; set; }

    public Button? BtSelect { get; set; }

    public CanvasGroup? CanvasActiveCurrState { get; set; }

    public CanvasGroup? CanvasActiveState { get; set; }

    public CanvasGroup? CanvasInactiveState { get; set; }

    public LocText[] TxtChapterName { get; set; } = [];

    public TextLabel[] TxtChapterIdx { get; set; } = [];

    public UIProgressBar ProgressBar { get; set; } = new();

    public SceneObject? ProgressBarParent { get; set; }

    public ParticleComponent[] Vfx { get; set; } = [];

    public BadgeView[] Badges { get; set; } = [];

    /// <summary>
    /// Length in seconds of one fade. The unlock uses two in a row, so at the default 0.5 the
    /// change of looks takes one second after the initial delay.
    /// </summary>
    public float AnimDuration { get; set; } = 0.5f;

    public SoundRef? UnlockSound { get; set; }

    protected override void OnCreated()
    {
        if (BtSelect is not null)
            BtSelect.Clicked += OnClick;
    }

    protected override void OnDestroyed()
    {
        if (BtSelect is not null)
            BtSelect.Clicked -= OnClick;
    }

    /// <summary>The marker has no selected look; the state only reaches the list item's hook.</summary>
    public void SetSelect(bool selected) => OnSelect(selected, selected ? Index : -1);

    protected override void SetData(CampaignMapGlobalChapterViewData data)
    {
        foreach (var text in TxtChapterIdx)
            text.Text = Index.ToString(CultureInfo.InvariantCulture);
        // AnimateProgress leaves the locked group at alpha 0, and a cancelled fade can stop in
        // between. Without this reset, a marker filled again could show a look that is active but
        // invisible.
        foreach (var group in Groups())
            group.Alpha = 1f;
        // The three conditions exclude each other and cover every case, so exactly one look is
        // chosen. A chapter that is not active gets the locked look even if IsCurrent is set.
        CanvasActiveCurrState?.SceneObject.SetActive(data.IsActive && data.IsCurrent);
        CanvasActiveState?.SceneObject.SetActive(data.IsActive && !data.IsCurrent);
        CanvasInactiveState?.SceneObject.SetActive(!data.IsActive);
        ProgressBarParent?.SetActive(data.IsActive);
        if (data.ChapterDefinition is { } chapter)
            foreach (var badge in Badges)
                badge.SetId((int)chapter.Id);
        // A duration of 0 sets the bar without running it up from its old value.
        ProgressBar.SetProgress(data.CompletePercentNormalized, 1f, duration: 0f);
        foreach (var text in TxtChapterName)
            text.Text = data.ChapterDefinition?.LocName;
    }

    /// <summary>Turns the locked look into the current one, with the unlock sound and effects.</summary>
    public async Task AnimateProgress(CancellationToken ct)
    {
        // Forces the locked look first, because SetData may already have shown the chapter as
        // current.
        CanvasActiveState?.SceneObject.SetActive(false);
        CanvasActiveCurrState?.SceneObject.SetActive(false);
        if (CanvasInactiveState is { } locked)
        {
            locked.Alpha = 1f;
            locked.SceneObject.SetActive(true);
        }
        // Objects can be destroyed during any await, so the groups are checked again after each
        // one before they are touched. These checks also cover null, which is what makes the
        // null-forgiving operators below valid.
        if (!await Wait(UnlockDelaySeconds, ct) || Gone(CanvasInactiveState))
            return;
        PlayUnlockSound();
        if (!await Fade(CanvasInactiveState!, 0f, ct) || Gone(CanvasInactiveState) || Gone(CanvasActiveCurrState))
            return;
        CanvasInactiveState!.SceneObject.SetActive(false);
        // Set to 0 before the object is activated, so the current look does not flash at full
        // strength before fading in.
        CanvasActiveCurrState!.Alpha = 0f;
        ProgressBarParent?.SetActive(true);
        CanvasActiveCurrState.SceneObject.SetActive(true);
        if (!await Fade(CanvasActiveCurrState, 1f, ct) || Gone(CanvasInactiveState) || Gone(CanvasActiveCurrState))
            return;
        // The effects play at the same time, so the wait follows the longest, not the sum:
        // durations of 1.2 and 2 seconds wait 2 + 0.5 = 2.5. With no effects only the 0.5 second
        // tail remains.
        var longest = 0f;
        foreach (var vfx in Vfx.Where(vfx => !vfx.IsDestroyed))
        {
            vfx.Play();
            longest = MathF.Max(longest, vfx.TotalDuration());
        }
        await Wait(longest + VfxTailSeconds, ct);
    }

    /// <summary>
    /// OfType drops the looks that are not assigned, so callers need no null checks.
    /// </summary>
    private IEnumerable<CanvasGroup> Groups() =>
        new[] { CanvasActiveCurrState, CanvasActiveState, CanvasInactiveState }.OfType<CanvasGroup>();

    private static bool Gone(CanvasGroup? group) => group is null || group.IsDestroyed;

    /// <summary>
    /// Returns true only when the fade ended without the token being cancelled; the caller takes
    /// false as a signal to stop.
    /// </summary>
    private async Task<bool> Fade(CanvasGroup group, float to, CancellationToken ct)
    {
        var tween = group.TweenAlpha(to, AnimDuration);
        // Cancelling kills the tween, so the alpha stops where it is. The registration is disposed
        // on leaving the method, so a later cancellation no longer reaches this tween.
        using var registration = ct.Register(() => tween.Kill());
        try
        {
            await tween.AsTask();
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        // Covers a killed tween whose task ends normally instead of throwing; the token then still
        // tells that the fade was cut short.
        return !ct.IsCancellationRequested;
    }

    /// <summary>
    /// Turns a cancelled delay into false, so AnimateProgress can leave with a plain return.
    /// </summary>
    private static async Task<bool> Wait(float seconds, CancellationToken ct)
    {
        try
        {
            await Frame.Delay(seconds, cancellation: ct);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Args is the callback given at setup; while it is null, a tap does nothing.
    /// </summary>
    private void OnClick() => Args?.Invoke(Index, Data);

    private void PlayUnlockSound()
    {
        // The task is discarded on purpose: the fade starts at once and does not wait for the
        // sound to finish.
        if (UnlockSound is { } sound)
            _ = PlayUnlockSoundAsync(sound);
    }

    private Task PlayUnlockSoundAsync(SoundRef sound) =>
        LoggedSound.Play(sound, "Play unlock chapter sound ", SceneObject, CampaignLogger.LogError);
}
