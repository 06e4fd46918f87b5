/*
 * Covers how the text database is built and loaded. LocDataBuilder merges source texts and locale
 * files into one LocData, LocaleTextsReader parses a single YAML file and raises LocTextsException
 * with file, line and problem, and LocDataHolder carries the result as an asset. Some tests read
 * through Localize after the base class has loaded the fixture, others inspect the built data,
 * where the values of an item stand in the order of the locales.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Core.Files;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;

namespace Orlune.Localization.Tests;

public sealed class LocTextsTests : LocTestBase
{
    [Fact]
    public void English_comes_from_the_source_texts_and_the_locale_files_override_and_translate_it()
    {
        Assert.Equal("english", Localize.Instance.CurrentLocale.Id);
        Assert.Equal("Sign in", LoginKeys.LoginTitle.ToString());
        Assert.Equal("Division V", PvpKeys.DivisionNames[0].ToString());

        SwitchTo("german");

        Assert.Equal("de", Localize.Instance.CurrentLocale.IsoCode);
        Assert.Equal("Anmelden", LoginKeys.LoginTitle.ToString());
        Assert.Equal("Division V", PvpKeys.DivisionNames[0].ToString()); // untranslated: English
        // The fixture also has the locale 'keys', which is left out of this list although SwitchTo
        // can still select it.
        Assert.Equal(["english", "german"], Localize.Instance.Locales.Select(l => l.Id));
        Assert.Equal("Deutsch", Localize.Instance.GetLocaleName(Localize.Instance.CurrentLocale).ToString());
    }

    [Fact]
    public void A_developer_locale_marks_keys_that_have_no_text_anywhere()
    {
        SwitchTo("keys");

        Assert.Equal("ui.login.logintitle", LoginKeys.LoginTitle.ToString());
        // A key without a text in the current locale falls back to English, as here. Only a key
        // with no text in any locale gets the red mark checked below.
        Assert.Equal("Gloves", EquipmentTypeKeys.EquipmentTypeNames[EquipmentType.Gloves].ToString());
        Assert.Equal("<color=#FF0000>!no.such.text</color>", Localize.Instance.GetTranslation("no.such.text"));
    }

    [Fact]
    public void Texts_that_name_the_player_are_marked_for_substitution()
    {
        // The builder flags the greeting as having parameters and the plain text as having none,
        // so [Player] is replaced by the callback's result while [One] stays as written, brackets
        // included.
        Localize.Instance.RegisterParam(LocGlobalParam.Player, () => "Ann");

        Assert.Equal("Welcome, Ann!", RootKeys.Greeting.ToString());
        Assert.Equal("Player [One] wins", RootKeys.Plain.ToString());
    }

    [Fact]
    public void The_first_source_of_a_key_wins_and_keys_differing_in_case_merge()
    {
        var data = new LocDataBuilder().AddSource("a.key", "First").AddSource("A.Key", "Second").Build();

        var item = Assert.Single(data.Items);
        Assert.Equal("First", item.values[0]);
    }

    [Theory]
    [InlineData("unknown-field.yaml", 3, "unknown field 'colour'")]
    [InlineData("bad-yaml.yaml", 3, "")]
    public void A_broken_locale_file_names_its_file_and_line(string file, int line, string problem)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "broken", file);

        var failure = Assert.Throws<LocTextsException>(() => LocaleTextsReader.ReadFile(path));

        // The reader is given a full path but reports the bare file name, so the message starts
        // with, for example, 'unknown-field.yaml:3: '.
        Assert.Equal((file, line), (failure.File, failure.Line));
        Assert.Contains(problem, failure.Problem);
        Assert.StartsWith(file + ":" + line + ": ", failure.Message);
    }

    /// <summary>
    /// Keys are compared without regard to case. Within one file 'A' after 'a' is an error, whereas
    /// the builder quietly merges the same pair when it comes from separate sources.
    /// </summary>
    [Theory]
    [InlineData("texts:\n  a: b\n", "the locale id ('locale') is missing")]
    [InlineData("locale: x\nflags: Player, Tester\n", "unknown locale flag 'Tester'")]
    [InlineData("locale: x\ntexts:\n  a: b\n  A: c\n", "the key 'A' is given twice")]
    [InlineData("locale: x\ntexts:\n  a: [b]\n", "a text is expected")]
    public void Locale_files_are_read_strictly(string yaml, string problem)
    {
        var failure = Assert.Throws<LocTextsException>(() => LocaleTextsReader.Read(yaml, "x.yaml"));

        Assert.Equal(problem, failure.Problem);
    }

    [Fact]
    public void The_holder_carries_the_built_database()
    {
        var holder = LocDataHolder.FromContent(TextsFolder);

        Assert.Equal(LocDataHolder.AssetName, holder.Name);
        // The order of the locales fixes the columns of each item's values: 0 is English, 1
        // German, 2 keys. FallbackLocales holds such indexes, so [0] makes English fill the gaps.
        Assert.Equal(["english", "german", "keys"], holder.Data.Locales.Select(l => l.id));
        Assert.Equal([0], holder.Data.FallbackLocales);
        var title = Assert.Single(holder.Data.Items, i => i.key == "ui.login.logintitle");
        Assert.Equal(["Sign in", "Anmelden", "ui.login.logintitle"], title.values);
        Assert.Contains(holder.Data.Items, i => i is { key: "greeting", parameters: true });
        Assert.Contains(holder.Data.Items, i => i is { key: "plain", parameters: false });
    }

    [Fact]
    public void The_shipped_texts_build_with_english_from_the_source_texts()
    {
        // Reads the program's own content folder and not the fixture, so an edit to the real texts
        // can fail this test.
        var folder = FileHelper.FindDirectory(Path.Combine("content", "texts"));
        Assert.NotNull(folder);

        var data = LocDataHolder.FromContent(folder).Data;

        Assert.Equal("english", data.Locales[data.DefaultLocale].id);
        Assert.Contains(data.Items, i => i.key == "generic.time.daycountdown" && i.values[0] == "[D]d");
        // Several files refine English; the one that names it is not undone by those that do not.
        var english = data.Locales[data.DefaultLocale].locName;
        // locName is a key and not a display text, so the shown name is the English value of the
        // item with that key.
        Assert.Contains(data.Items, i => i.key == english && i.values[0] == "English");
    }

    [Fact]
    public async Task The_database_load_step_fills_the_store_from_the_asset()
    {
        var german = new LocaleTexts(
            new LocaleData("german", LocaleFlags.Player),
            new Dictionary<string, string> { ["ui.login.logintitle"] = "Anmelden" }
        );
        // Only the source text and the German locale go in, without the fixture's English file, so
        // the title later reads 'Login' and not 'Sign in'.
        var holder = LocDataHolder.Create(
            new LocDataBuilder().AddSource(LoginKeys.LoginTitle).AddLocale(german).Build()
        );
        // Throws out the fixture that the base class loaded. Its German text is also 'Anmelden',
        // so without this step the last assertion could pass on old data.
        Localize.Instance.Load(new LocData { Locales = [new LocaleData("empty", LocaleFlags.Player)] });

        await LocDataHolder.FillLocalization(new OneAsset(holder));

        Assert.Equal("Login", LoginKeys.LoginTitle.ToString());
        SwitchTo("german");
        Assert.Equal("Anmelden", LoginKeys.LoginTitle.ToString());
    }

    /// <summary>
    /// Answers a single key and category, so a load step that asks for anything else fails with an
    /// exception.
    /// </summary>
    private sealed class OneAsset(LocDataHolder holder) : IAssetProvider
    {
        public Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
            where T : class => throw new NotSupportedException();

        /// <summary>
        /// The cast goes through object because the compiler knows no relation between T and the
        /// holder's type.
        /// </summary>
        public Task<T> LoadByKeyAsync<T>(string key, string category)
            where T : class =>
            key == "loc_database" && category == "Persistent"
                ? Task.FromResult((T)(object)holder)
                : throw new KeyNotFoundException(key);
    }
}
