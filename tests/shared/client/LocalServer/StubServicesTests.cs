using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Shop;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class StubServicesTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The content covers the cases the tests need: two offers sharing one admin id, an offer with
    /// none, and one calendar.
    /// </summary>
    private static ToggleStubService Toggles()
    {
        var database = LocalApp.Database(
            new ContentBuilder()
                .Item(nameof(OfferSimpleDefinition), "first_offer", "_offerData: { _adminId: spring_sale }")
                .Item(nameof(OfferSimpleDefinition), "second_offer", "_offerData: { _adminId: spring_sale }")
                .Item(nameof(OfferSimpleDefinition), "nameless_offer")
                .Item(nameof(CalendarDefinition), "daily", "_adminId: daily_login")
        );
        return new ToggleStubService(() => database);
    }

    /// <summary>
    /// The answer carries the key as it is stored, not as it was asked: adson returns AdsOn.
    /// Globals report True as their state, offers and calendars report On.
    /// </summary>
    [Theory]
    [InlineData(ToggleCategory.Globals, "adson", "AdsOn", "True")]
    [InlineData(ToggleCategory.Globals, "SHOWCALENDARS", "ShowCalendars", "True")]
    [InlineData(ToggleCategory.Offers, "Spring_Sale", "spring_sale", "On")]
    [InlineData(ToggleCategory.Calendars, "daily_login", "daily_login", "On")]
    public async Task Toggles_are_found_whatever_the_case_of_their_key(
        ToggleCategory category,
        string asked,
        string key,
        string state
    )
    {
        var toggle = await Toggles().GetToggle(category, asked);

        Assert.Equal((key, category, state), (toggle!.Key, toggle.Category, toggle.State));
        Assert.Null(toggle.ResetAt);
    }

    /// <summary>
    /// AdsOn and spring_sale both exist, but under other categories, so a lookup that ignored the
    /// category would find them.
    /// </summary>
    [Theory]
    [InlineData(ToggleCategory.None, "AdsOn")]
    [InlineData(ToggleCategory.Offers, "AdsOn")]
    [InlineData(ToggleCategory.Calendars, "spring_sale")]
    public async Task A_key_outside_its_category_is_not_a_toggle(ToggleCategory category, string key) =>
        Assert.Null(await Toggles().GetToggle(category, key));

    [Fact]
    public async Task Offers_without_an_admin_id_are_left_out_and_a_repeated_id_counts_once()
    {
        var all = await Toggles().GetToggles();

        // Three offers shrink to one key: the first two share spring_sale and the third has no
        // admin id.
        Assert.Equal(["spring_sale"], all[ToggleCategory.Offers].Keys);
        Assert.Equal(["AdsOn", "ShowOffers", "ShowCalendars"], all[ToggleCategory.Globals].Keys);
    }

    [Fact]
    public void The_locator_holds_the_local_services_and_lets_the_caller_replace_them()
    {
        var presets = new PresetProfileStubService();
        // The pairs at the end are the caller's own services. One takes the place of a default of
        // the same type, the other adds a type the locator doesn't know.
        var locator = new StubServiceLocator(
            () => LocalApp.Database(),
            () => null!,
            new MemoryProfileValues(),
            (typeof(IPresetProfileService), presets),
            (typeof(string), "extra")
        );

        Assert.IsType<RatingStubService>(locator.Get<IRatingService>());
        Assert.Same(presets, locator.Get<IPresetProfileService>());
        // A service that is null comes back as null and doesn't make Get throw.
        Assert.Null(locator.Get<IHostHub>());
        // Adding or dropping a local service changes this count, and the next check fixes which
        // entry is listed first.
        Assert.Equal(13, locator.EnumerateAll().Count());
        Assert.Equal(typeof(IBattleStorageService), locator.EnumerateAll().First().Type);
    }

    [Fact]
    public async Task Multiplayer_rooms_cannot_be_had_on_the_device()
    {
        var battles = new BattleService();
        var player = new PlayerData("PID-a", null);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            battles.CreateBattle(new CreateBattleQuery(new SharedVersion(1, 0, 0)))
        );
        Assert.Equal("Battle service doesn't work on build-in client. Remote only", error.Message);
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            battles.TryJoinBattle(new JoinBattleQuery("b", player))
        );
        // Leaving completes quietly where creating and joining throw, so a caller may leave
        // without having had a room.
        await battles.LeaveBattle(new LeaveBattleQuery("b", player));
    }
}
