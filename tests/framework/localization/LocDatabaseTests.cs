/*
 * Tests the translation store from loading through lookup, fallback, locale switches, plural forms
 * and global parameters to change notices. Most tests build data with ThreeLocales and Item, load
 * it, perhaps switch the locale, and read texts back with GetTranslation. The database reports
 * changes to the tracker it was given, which passes them on to its listeners. xUnit creates the
 * class anew for each test, so each starts with an unloaded database and a tracker without
 * listeners.
 */
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

public sealed class LocDatabaseTests : LocTestBase
{
    private readonly LocTracker _tracker = new();
    private readonly LocDatabase _database;

    public LocDatabaseTests() => _database = new LocDatabase(_tracker);

    // Locales: 0 english (player), 1 russian (player), 2 dev (developer only). Russian falls back to english.
    private static LocData ThreeLocales(params LocKeyData[] items) =>
        new()
        {
            DefaultLocale = 0,
            FallbackLocales = [1, 0],
            Locales =
            [
                new LocaleData("english", LocaleFlags.Player) { locName = "lang.english" },
                new LocaleData("russian", LocaleFlags.Player | LocaleFlags.Developer),
                new LocaleData("dev", LocaleFlags.Developer),
            ],
            Items = items,
        };

    /// <summary>
    /// Values stand in the order of the locales; one may be null, and the list may be shorter than
    /// the locale list. The false says that the text names no global parameters, so none are
    /// replaced in it.
    /// </summary>
    private static LocKeyData Item(string key, params string?[] values) => new(key, false, values);

    [Fact]
    public void Before_loading_every_key_shows_as_itself()
    {
        Assert.False(_database.IsLoaded);
        Assert.Equal("", _database.GetTranslation(null));
        Assert.Equal("", _database.GetTranslation(""));
        Assert.Equal("menu.title", _database.GetTranslation("menu.title"));
    }

    [Fact]
    public void Keys_match_ignoring_letter_case()
    {
        _database.Load(ThreeLocales(Item("menu.title", "Menu")));

        Assert.Equal("Menu", _database.GetTranslation("Menu.Title"));
    }

    [Fact]
    public void A_missing_text_falls_back_in_order_but_an_empty_text_does_not()
    {
        _database.Load(
            ThreeLocales(
                Item("empty", "English", "", "Dev"),
                Item("fallback", "English", null, "Dev"),
                Item("short", "English")
            )
        );
        _database.SetLocale(2);

        // The developer locale has its own text here. In Russian the empty string is a real
        // translation and stays, while null, or no value at all, leads on to English.
        Assert.Equal("Dev", _database.GetTranslation("empty"));
        _database.SetLocale(1);
        Assert.Equal("", _database.GetTranslation("empty"));
        Assert.Equal("English", _database.GetTranslation("fallback"));
        Assert.Equal("English", _database.GetTranslation("short")); // values shorter than the locale list
    }

    [Fact]
    public void A_missing_key_shows_its_key_text_and_a_developer_locale_marks_it_red()
    {
        // The key exists but has no text in any locale, so it shows as its own name, just as an
        // unknown key does.
        _database.Load(ThreeLocales(Item("only.dev", null, null, null)));

        Assert.Equal("no.such.key", _database.GetTranslation("no.such.key"));
        Assert.Equal("only.dev", _database.GetTranslation("only.dev"));
        _database.SetLocale(2);
        // Under the dev locale the missing key is wrapped in a colour tag with an exclamation
        // mark.
        Assert.Equal("<color=#FF0000>!no.such.key</color>", _database.GetTranslation("no.such.key"));
    }

    [Fact]
    public void Switching_the_locale_always_notifies_and_an_unknown_id_selects_the_default()
    {
        var listener = new CountingListener();
        _tracker.Subscribe(listener);
        _database.Load(ThreeLocales(Item("k", "en", "ru", "dev")));
        var afterLoad = _tracker.Version;

        // The id alone selects the locale; the differing code "xx" does no harm.
        _database.CurrentLocale = new Locale("dev", "xx");
        Assert.Equal("dev", _database.GetTranslation("k"));
        _database.CurrentLocale = new Locale("klingon", "tlh");
        // The second unknown id leaves English selected and must still send a notice.
        _database.CurrentLocale = new Locale("klingon", "tlh");

        Assert.Equal("english", _database.CurrentLocale.Id);
        // Three assignments raise the version by three. The listener subscribed before the load,
        // so it counts that notice as well and reaches four.
        Assert.Equal(afterLoad + 3, _tracker.Version);
        Assert.Equal(4, listener.Calls);
    }

    [Fact]
    public void Only_player_locales_are_offered()
    {
        _database.Load(ThreeLocales());

        // Russian carries the developer flag as well and is still offered; dev lacks the player
        // flag.
        Assert.Equal(["english", "russian"], _database.Locales.Select(l => l.Id));
    }

    [Fact]
    public void Locales_are_equal_by_id_alone()
    {
        Assert.Equal(new Locale("english", "en"), new Locale("english", "en-GB"));
        // Ids are compared with letter case, unlike translation keys.
        Assert.NotEqual(new Locale("english", "en"), new Locale("English", "en"));
    }

    [Fact]
    public void A_locale_name_is_its_translation_or_else_its_id()
    {
        _database.Load(ThreeLocales(Item("lang.english", "English")));

        Assert.Equal("English", _database.GetLocaleName(new Locale("english", "en")).ToString());
        // The Russian entry has no locName in this data, so its id is shown.
        Assert.Equal("russian", _database.GetLocaleName(new Locale("russian", "ru")).ToString());
    }

    /// <summary>
    /// With three forms the count itself is the index, held within 0 and 2: 5 gives 2 and -4 gives
    /// 0. With two forms only a count of 1 takes the first; 21 takes the second, so the last digit
    /// plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(5, 3, 2)]
    [InlineData(-4, 3, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(21, 2, 1)]
    public void Plural_form_by_count(int count, int forms, int expected) =>
        Assert.Equal(expected, _database.GetCountableForm(count, forms));

    [Fact]
    public void Global_parameters_are_replaced_only_in_texts_that_name_them()
    {
        _database.Load(
            ThreeLocales(new LocKeyData("hello", true, ["Hi [player], [PLAYER]!"]), Item("plain", "Hi [Player]"))
        );

        // A parameter with no value shows in braces under its standard spelling, even where the
        // text wrote [PLAYER].
        Assert.Equal("Hi {[Player]}, {[Player]}!", _database.GetTranslation("hello"));
        _database.RegisterParam(LocGlobalParam.Player, () => "Ann");
        Assert.Equal("Hi Ann, Ann!", _database.GetTranslation("hello"));
        Assert.Equal("Hi [Player]", _database.GetTranslation("plain"));
        // Registering again replaces the getter without a reload. The inserted value is not
        // searched again, or its own [Player] would be replaced too.
        _database.RegisterParam(LocGlobalParam.Player, () => "[Player] Two");
        Assert.Equal("Hi [Player] Two, [Player] Two!", _database.GetTranslation("hello"));
        // A getter that returns null counts as having no value, so the braces come back.
        _database.RegisterParam(LocGlobalParam.Player, () => null);
        Assert.Equal("Hi {[Player]}, {[Player]}!", _database.GetTranslation("hello"));
    }

    [Fact]
    public void Two_keys_that_differ_in_letter_case_fail_the_load()
    {
        Assert.Throws<ArgumentException>(() =>
            _database.Load(ThreeLocales(Item("first", "1"), Item("Same", "a"), Item("same", "b")))
        );

        // A failed load is not rolled back: the database counts as loaded and keeps the item read
        // before the clash.
        Assert.True(_database.IsLoaded);
        Assert.Equal("1", _database.GetTranslation("first"));
    }

    [Fact]
    public void The_tracker_notifies_a_snapshot_of_its_listeners()
    {
        var late = new CountingListener();
        // The listener subscribes another one while a notice is being sent. The newcomer misses
        // that round, because the round goes through a copy of the list, and gets its first call
        // in the next.
        var joining = new CountingListener { OnChanged = () => _tracker.Subscribe(late) };
        _tracker.Subscribe(joining);

        _tracker.ReportLocalizationChanged();
        Assert.Equal((1, 0), (joining.Calls, late.Calls));
        _tracker.ReportLocalizationChanged();
        Assert.Equal((2, 1), (joining.Calls, late.Calls));
    }

    private sealed class CountingListener : ILocStringListener
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Runs inside the notice, so a test can change the subscriptions while the tracker is
        /// still calling listeners.
        /// </summary>
        public Action? OnChanged { get; init; }

        public void LocChanged()
        {
            Calls++;
            OnChanged?.Invoke();
        }
    }
}
