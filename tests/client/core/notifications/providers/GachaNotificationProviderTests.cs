using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

/// <summary>
/// Hero banners of limited time that have not begun: each that asks for it is announced on its first server day,
/// that day's start (08:00 UTC) plus its own offset. The clock stands on Wednesday 2026-03-04, 07:00 UTC.
/// </summary>
public sealed class GachaNotificationProviderTests : IDisposable
{
    private const string Later = "_endTime: 1775001600"; // 2026-04-01

    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 7, 0, 0, TimeSpan.Zero))
    );
    private FixtureDatabase? _world;

    public void Dispose()
    {
        _world?.Dispose();
        _clock.Dispose();
    }

    private static string Banner(string type, string name, params string[] fields) =>
        string.Join(
            '\n',
            [
                "class: GachaBannerDefinition",
                $"_bannerType: {type}",
                $"_eventName: {name}_event",
                $"_startNotificationTitle: {{key: summon.{name}_title, text: {name} title}}",
                $"_startNotificationMessage: {{key: summon.{name}_message, text: {name} message}}",
                "_startNotificationOffset: 10h",
                .. fields,
            ]
        );

    private async Task<GachaNotificationProvider> Provider(params (string Name, string Yaml)[] banners)
    {
        var content = new ContentBuilder().Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer");
        foreach (var (name, yaml) in banners)
            content.Add(name, yaml);
        var list = string.Join(", ", banners.Select(banner => banner.Name));
        _world = content.Item("GachaDefinition", "gacha", $"_banners: [{list}]").Load();
        var host = await (await ClientMeta.Start(_world.Database)).Host();
        return new GachaNotificationProvider(new Hosts(host));
    }

    private static DateTime Local(int day, int hour) =>
        new DateTimeOffset(2026, 3, day, hour, 0, 0, TimeSpan.Zero).LocalDateTime;

    [Fact]
    public async Task Each_coming_hero_banner_that_asks_is_announced_at_its_first_server_day_and_its_offset()
    {
        string[] on = ["_isTimeLimited: true", "_deviceNotificationOn: true", Later];
        var provider = await Provider(
            // Saturday 12:00 UTC lies in Saturday's server day.
            ("saturday", Banner("Character", "saturday", [.. on, "_startTime: 1772884800"])),
            // Monday 06:00 UTC lies in Sunday's server day, which began at 08:00 the day before.
            ("monday", Banner("Character", "monday", [.. on, "_startTime: 1773036000"])),
            // Already begun on the 1st.
            ("begun", Banner("Character", "begun", [.. on, "_startTime: 1772323200"])),
            ("standard", Banner("Standard", "standard", [.. on, "_startTime: 1772884800"])),
            // Not limited in time: it opens with no announcement, whatever its start.
            ("always", Banner("Character", "always", "_deviceNotificationOn: true", "_startTime: 1772884800")),
            ("quiet", Banner("Character", "quiet", "_isTimeLimited: true", Later, "_startTime: 1772884800"))
        );

        var notes = provider.Create().ToList();

        // This world loads no translations, so a text reads as its key.
        Assert.Equal(["summon.saturday_title", "summon.monday_title"], notes.Select(note => note.Header));
        Assert.Equal(["summon.saturday_message", "summon.monday_message"], notes.Select(note => note.Text));
        Assert.Equal([Local(7, 18), Local(8, 18)], notes.Select(note => note.Time));
        Assert.All(notes, note => Assert.Equal(GachaNotificationProvider.Priority, note.Priority));
    }

    [Fact]
    public void Without_a_player_nothing_is_announced() =>
        Assert.Empty(new GachaNotificationProvider(new Hosts(null)).Create());
}
