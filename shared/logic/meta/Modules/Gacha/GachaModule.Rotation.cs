/*
 * Decides which banners are shown and which character banner holds the single character slot. A
 * time-limited character banner inside its window takes the slot first; otherwise the rotation
 * picks from the candidates by the stored index and time. GetNextRotationBanner works out whether
 * a change is due without storing it, and OnBannerRotated must then be called to record the new
 * time and index. Until that happens, the same rotation keeps being reported as due.
 */
using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

public sealed partial class GachaModule
{
    /// <summary>
    /// Whether a banner is open now: never when hidden; a time-limited one inside its window, or outside it when it
    /// rotates; a starter banner until its set is received.
    /// </summary>
    public static bool IsActive(GachaBannerData data, Timestamp now)
    {
        var banner = data.Banner;
        if (banner.Hidden)
            return false;
        // Both ends of the window are exclusive: with a start of 100 and an end of 200, the banner
        // is open from 101 to 199. A rotatable banner passes even outside the window.
        if (banner.IsTimeLimited && !(now > banner.StartTime && now < banner.EndTime) && !banner.IsRotatable)
            return false;
        return banner.BannerType != GachaBannerType.Starter || data.StarterData?.Recieved != true;
    }

    public IReadOnlyList<GachaBannerData> GetAllBanners() => [.. Gacha.Banners.Select(GetBannerDataReadonly)];

    private IEnumerable<GachaBannerData> GetCharacterBanners() =>
        GetAllBanners().Where(data => data.Banner.BannerType == GachaBannerType.Character);

    public IReadOnlyList<GachaBannerData> GetLockedBanners()
    {
        var now = Owner.CurrentTime;
        return [.. GetCharacterBanners().Where(data => data.Banner.IsTimeLimited && data.Banner.StartTime > now)];
    }

    /// <summary>
    /// The stored rotation index is a position in this list, so its order matters. A time-limited
    /// banner joins once its end has passed.
    /// </summary>
    public IReadOnlyList<GachaBannerData> GetAvailableRotationBanners()
    {
        var now = Owner.CurrentTime;
        return
        [
            .. GetCharacterBanners()
                .Where(data => data.Banner.IsRotatable && (!data.Banner.IsTimeLimited || data.Banner.EndTime < now)),
        ];
    }

    public Timestamp GetLastRotationTime => Model.CharacterBannerRotationData!.LastRotationTime;

    /// <summary>
    /// The window is tested again because IsActive lets a rotatable banner through outside it. If
    /// windows overlap, the first banner in definition order wins.
    /// </summary>
    private GachaBannerData? GetScheduledBanner(IEnumerable<GachaBannerData> banners)
    {
        var now = Owner.CurrentTime;
        return banners.FirstOrDefault(data =>
            data.Banner.IsTimeLimited && IsActive(data, now) && data.Banner.StartTime < now && now < data.Banner.EndTime
        );
    }

    /// <summary>
    /// Reads the stored rotation without changing it. No candidates, or an exception, which is
    /// logged, gives null.
    /// </summary>
    private GachaBannerData? GetRotationBannerInternal(out bool needRotate, out int rotationIndex)
    {
        rotationIndex = -1;
        needRotate = false;
        try
        {
            var candidates = GetAvailableRotationBanners();
            var rotation = Model.CharacterBannerRotationData!;
            var last = rotation.LastRotationIndex;
            switch (candidates.Count)
            {
                case 0:
                    return null;
                // A lone candidate holds the slot whatever index is stored, and no duration is
                // checked; a rotation is due just while the stored index is negative.
                case 1:
                    if (last < 0)
                        needRotate = true;
                    else
                        rotationIndex = last;
                    return candidates[0];
            }
            int index;
            // A negative index means nothing has rotated yet, and one past the end can remain
            // after the list shrinks; both restart at 0 and count as due.
            if (last < 0 || last >= candidates.Count)
            {
                index = 0;
                needRotate = true;
            }
            else if (Owner.CurrentTime - candidates[last].Banner.RotationDuration > rotation.LastRotationTime)
            {
                // The comparison is strict: with a last rotation at 100 and a duration of 30,
                // nothing is due at 130, but it is at 131. With three candidates, index 2 wraps to
                // 0.
                needRotate = true;
                index = last + 1 == candidates.Count ? 0 : last + 1;
            }
            else
                index = last;
            rotationIndex = index;
            return candidates[index];
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
            return null;
        }
    }

    // Whole periods since the last rotation; a zero duration counts none, so the period starts at the last rotation.
    private Timestamp RotationPeriodStart(Timestamp last, Duration duration)
    {
        var now = Owner.CurrentTime;
        var elapsed = now - last;
        // With a last rotation at 100, a duration of 30 and the time at 175, 75 / 30 gives 2
        // periods and a start of 160, so missed periods are skipped in one step.
        var periods = elapsed > Duration.Zero && duration > Duration.Zero ? elapsed.Value / duration.Value : 0;
        return last + new Duration(unchecked(periods * duration.Value));
    }

    /// <summary>The banner that should hold the character slot, whether a rotation is due, and its index and start.</summary>
    public GachaBannerData? GetNextRotationBanner(
        out bool needRotate,
        out bool scheduled,
        out int rotationIndex,
        out Timestamp startTime
    )
    {
        var rotation = Model.CharacterBannerRotationData!;
        if (GetScheduledBanner(GetCharacterBanners()) is { } banner)
        {
            scheduled = true;
            // Turns false once a rotation at or after the banner's start is recorded. The banner
            // itself is still returned then, unlike in the rotation branch below.
            needRotate = banner.Banner.StartTime > rotation.LastRotationTime;
            rotationIndex = rotation.LastRotationIndex + 1;
            startTime = banner.Banner.StartTime;
            return banner;
        }
        scheduled = false;
        var next = GetRotationBannerInternal(out needRotate, out rotationIndex);
        startTime = next is null
            ? Timestamp.Never
            : RotationPeriodStart(rotation.LastRotationTime, next.Banner.RotationDuration);
        // Null means no change is due, although the index and start time may still be filled in.
        return needRotate ? next : null;
    }

    /// <summary>The banners to show, by their order number: the active ones and the holder of the character slot.</summary>
    public IReadOnlyList<GachaBannerData> GetActiveBanners()
    {
        var now = Owner.CurrentTime;
        var shown = GetAllBanners()
            .Where(data => data.Banner.BannerType != GachaBannerType.Character && IsActive(data, now))
            .ToList();
        // The slot is filled even when a rotation is due but not yet recorded, so the view can
        // already show the next banner. Equal order numbers keep their earlier order, with the
        // slot banner last.
        var slot = GetScheduledBanner(GetCharacterBanners()) ?? GetRotationBannerInternal(out _, out _);
        if (slot is not null)
            shown.Add(slot);
        return [.. shown.OrderBy(data => data.Banner.OrderNumber)];
    }

    /// <summary>
    /// Overwrites both values as given, without checking them against the candidates; an index
    /// outside the list is handled at the next lookup.
    /// </summary>
    public void OnBannerRotated(Timestamp rotateTime, int bannerIndex)
    {
        var rotation = Model.CharacterBannerRotationData!;
        rotation.LastRotationTime = rotateTime;
        rotation.LastRotationIndex = bannerIndex;
        Logger.Log($"[ROT][GachaModule.ChBR] On Banner Rotated {bannerIndex} at {rotateTime}");
    }
}
