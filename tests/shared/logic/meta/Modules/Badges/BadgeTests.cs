/*
 * Marks badges as viewed and unviewed through requests and checks what a login, an empty list or
 * an absent id does to them. Requests go through Server.Send, and the results are read from the
 * module of the current or a rebuilt host. The number of stored entries is checked at the end of
 * each test, because unviewing keeps an entry and merely clears its viewed state.
 */
namespace Shared.Logic.Meta.Tests.Modules.Badges;

[Collection(ProcessClock.Name)]
public sealed class BadgeTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_badge_viewed_until_the_next_login_lights_up_at_every_login_and_one_viewed_for_good_stays_viewed()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        var untilLogin = new BadgeId(5, 100);
        var forGood = new BadgeId(6, 100);
        await server.Send(host, new BadgeModule.ViewBadge { Id = untilLogin, UnviewOnLogin = true });
        // An equal id in a new object is viewed a second time. The final count of 2 shows that
        // badges are matched by value and not by reference.
        await server.Send(host, new BadgeModule.ViewBadge { Id = new BadgeId(5, 100), UnviewOnLogin = true });
        await server.Send(host, new BadgeModule.ViewBadge { Id = forGood });
        var badges = host.GetModule<BadgeModule>(readOnly: true);
        Assert.True(badges.IsViewed(untilLogin) && badges.IsViewed(forGood));

        await server.Login([Server.Device]);
        await server.Login([Server.Device]);

        // The module is fetched again from the server's present host after the logins, rather than
        // trusting the reference taken before them.
        badges = server.HostOf(host.Id).GetModule<BadgeModule>(readOnly: true);
        Assert.False(badges.IsViewed(untilLogin));
        // The flag has to survive being acted on, or the badge would light up at one login and
        // stay viewed after the next.
        Assert.True(badges.GetOrAddBadgeData(untilLogin).UnviewOnLogin);
        Assert.True(badges.IsViewed(forGood));
        Assert.Equal(2, badges.Model.Badges!.Count);
    }

    [Fact]
    public async Task Unviewing_lights_badges_up_again_and_an_empty_list_changes_nothing()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new BadgeModule.ViewBadge { Id = new BadgeId(1, 1) });
        await server.Send(host, new BadgeModule.ViewBadge { Id = new BadgeId(1, 2) });
        var before = Server.Stored(host);

        await server.Send(host, new BadgeModule.UnviewBadges { Ids = [] });
        // Just the badge module's stored part is compared, so changes the request makes to other
        // modules do not matter.
        Assert.Equal(before.Data[nameof(BadgeModule)], Server.Stored(host).Data[nameof(BadgeModule)]);
        await server.Send(host, new BadgeModule.UnviewBadges { Ids = [new BadgeId(1, 1), new BadgeId(1, 2)] });

        // Reading from a rebuilt host shows that the cleared state was saved.
        var badges = server.Rebuild(host).GetModule<BadgeModule>(readOnly: true);
        Assert.False(badges.IsViewed(new BadgeId(1, 1)) || badges.IsViewed(new BadgeId(1, 2)));
        // An id that was not stored counts as not viewed, and asking about it adds no entry, as
        // the count of 2 below confirms.
        Assert.False(badges.IsViewed(new BadgeId(9, 9)));
        Assert.Equal(2, badges.Model.Badges!.Count);
    }

    [Fact]
    public async Task An_empty_entry_among_the_unviewed_badges_is_taken_as_an_absent_id()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new BadgeModule.ViewBadge { Id = new BadgeId(1, 1) });

        // The null stands for a missing id and must not stop the valid id after it from being
        // unviewed.
        await server.Send(host, new BadgeModule.UnviewBadges { Ids = [null!, new BadgeId(1, 1)] });
        await server.Send(host, new BadgeModule.UnviewBadge());

        var badges = server.Rebuild(host).GetModule<BadgeModule>(readOnly: true);
        Assert.False(badges.IsViewed(new BadgeId(1, 1)));
        // One entry belongs to the viewed badge. The null in the list and the request without an
        // Id share the other, since both count as the same absent id.
        Assert.Equal(2, badges.Model.Badges!.Count);
    }
}
