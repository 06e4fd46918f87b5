using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;

/// <summary>
/// Which banners are open and which character banner holds the featured slot: three rotating banners of 7, 3 and 3
/// days, a character banner with a window later in the month that takes the slot while it runs, a standard banner,
/// a hidden one and a time-limited one that rotates and so stays open outside its window.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class BannerRotationTests : IDisposable
{
    // The clock starts on Wednesday 2026-03-04 07:00 UTC; the window runs from the 20th to the 22nd.
    private static readonly Timestamp WindowStart = new(1773964800);
    private static readonly Timestamp WindowEnd = new(1774137600);

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private static FixtureDatabase Load()
    {
        static string Banner(string type, int order, params string[] fields) =>
            string.Join(
                '\n',
                [
                    "class: GachaBannerDefinition",
                    $"_bannerType: {type}",
                    $"_orderNumberInList: {order}",
                    "_price: [{ _item: gold, _amount: 10 }]",
                    .. fields,
                    "_elements:",
                    "  - name: common",
                    "    _rarity: Common",
                    "    _weight: 1",
                    "    _items: [{ _character: ember, _weight: 1 }]",
                ]
            );
        var window = $"_isTimeLimited: true\n_startTime: {WindowStart.Value}\n_endTime: {WindowEnd.Value}";
        return new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Add("standard", Banner("Standard", 1))
            .Add("hidden", Banner("Standard", 0, "_hidden: true"))
            .Add("rot_a", Banner("Character", 2, "_isRotatable: true", "_rotationDuration: 7d"))
            .Add("rot_b", Banner("Character", 2, "_isRotatable: true", "_rotationDuration: 3d"))
            .Add("rot_c", Banner("Character", 2, "_isRotatable: true", "_rotationDuration: 3d"))
            .Add("window", Banner("Character", 3, window))
            .Add("limited_rot", Banner("Standard", 1, window, "_isRotatable: true"))
            .Item("GachaDefinition", "gacha", "_banners: [standard, hidden, rot_a, rot_b, rot_c, window, limited_rot]")
            .Load();
    }

    private GachaBannerDefinition Banner(string name) => _data.Get<GachaBannerDefinition>(name);

    private static string? Name(GachaBannerData? data) => data?.Banner.FileName;

    private static (string? Banner, bool Due, bool Scheduled, int Index, Timestamp Start) Next(GachaModule gacha)
    {
        var banner = gacha.GetNextRotationBanner(out var due, out var scheduled, out var index, out var start);
        return (Name(banner), due, scheduled, index, start);
    }

    private static string?[] Shown(GachaModule gacha) => [.. gacha.GetActiveBanners().Select(Name)];

    public static TheoryData<string, int, bool> Activity =>
        new()
        {
            // A window excludes both of its bounds.
            { "window", 0, false },
            { "window", 1, true },
            { "window", 172_799, true },
            { "window", 172_800, false },
            // A banner that rotates stays open outside its window; a hidden one never opens.
            { "limited_rot", -86_400, true },
            { "hidden", 1, false },
            { "standard", 1, true },
        };

    [Theory]
    [MemberData(nameof(Activity))]
    public void A_banner_is_open_strictly_inside_its_window_unless_it_rotates_or_is_hidden(
        string banner,
        int secondsAfterWindowStart,
        bool open
    )
    {
        var data = new GachaBannerData(Banner(banner));

        Assert.Equal(open, GachaModule.IsActive(data, WindowStart + new Duration(secondsAfterWindowStart)));
    }

    [Fact]
    public void A_new_profile_rotates_at_once_then_waits_for_the_current_banner_to_run_its_own_duration()
    {
        var gacha = Hosts.NewProfile(_data.Database).GetModule<GachaModule>(readOnly: false);
        var now = _clock.Now;
        var week = Duration.Days(7).Value;

        // Never rotated: the first candidate is due, its period counted in whole weeks from time 0.
        var first = Next(gacha);
        Assert.Equal(("rot_a", true, false, 0), (first.Banner, first.Due, first.Scheduled, first.Index));
        Assert.Equal(new Timestamp(now.Value / week * week), first.Start);

        gacha.OnBannerRotated(first.Start, 0);
        Assert.Equal((null, false), (Next(gacha).Banner, Next(gacha).Due));
        Assert.Equal(["standard", "limited_rot", "rot_a"], Shown(gacha));

        // Eight days after a rotation to the 7-day banner the 3-day one is due, its period starting at six days.
        var rotated = now - Duration.Days(8);
        gacha.OnBannerRotated(rotated, 0);
        var second = Next(gacha);
        Assert.Equal(("rot_b", true, 1), (second.Banner, second.Due, second.Index));
        Assert.Equal(rotated + Duration.Days(6), second.Start);
        // The slot already shows the banner the rotation moves to, before the rotation is stored.
        Assert.Equal(["standard", "limited_rot", "rot_b"], Shown(gacha));
    }

    [Theory]
    [InlineData(2, 0)] // the last candidate, due: the rotation wraps to the first
    [InlineData(5, 0)] // an index past the candidates: back to the first, due at once
    public void A_rotation_past_the_last_candidate_starts_again_at_the_first(int storedIndex, int expectedIndex)
    {
        var gacha = Hosts.NewProfile(_data.Database).GetModule<GachaModule>(readOnly: false);
        gacha.OnBannerRotated(_clock.Now - Duration.Days(4), storedIndex);

        var next = Next(gacha);

        Assert.Equal(("rot_a", true, expectedIndex), (next.Banner, next.Due, next.Index));
    }

    [Fact]
    public void A_character_banner_takes_the_slot_strictly_inside_its_window_and_the_rotation_goes_on_after_it()
    {
        var gacha = Hosts.NewProfile(_data.Database).GetModule<GachaModule>(readOnly: false);
        gacha.OnBannerRotated(_clock.Now, 1);
        Assert.Equal(["window"], gacha.GetLockedBanners().Select(Name));

        _clock.Advance(TimeSpan.FromSeconds(WindowStart.Value - _clock.Now.Value));
        Assert.False(Next(gacha).Scheduled);

        _clock.Advance(TimeSpan.FromSeconds(1));
        var held = Next(gacha);
        Assert.Equal(("window", true, true, 2, WindowStart), held);
        Assert.Equal(["standard", "limited_rot", "window"], Shown(gacha));

        // Once its rotation is stored the window keeps the slot with nothing due. When it closes, the slot goes to
        // the candidate after the one shown before it, which has not yet run its time.
        gacha.OnBannerRotated(held.Start, held.Index);
        Assert.Equal(("window", false), (Next(gacha).Banner, Next(gacha).Due));
        _clock.Advance(TimeSpan.FromSeconds(WindowEnd.Value - _clock.Now.Value + 1));
        Assert.Equal((null, false, 2), (Next(gacha).Banner, Next(gacha).Due, Next(gacha).Index));
        Assert.Equal(["standard", "limited_rot", "rot_c"], Shown(gacha));
    }
}
