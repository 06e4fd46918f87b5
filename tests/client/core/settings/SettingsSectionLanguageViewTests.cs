/*
 * Checks the language tab from the first showing to a restart of the game. Start loads the
 * preferences and two languages, Show opens the tab with scripted dialog answers, and Click
 * presses a language button and steps a frame. The tests then read the current locale, the lit
 * button and the recorded analytics. Preferences and Localize.Instance are process-wide, so the
 * class runs in the shared collection and the restart test calls Start again after a reset.
 */
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Preview;
using Pellar;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Preferences;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

[Collection(InterfaceStage.Name)]
public sealed class SettingsSectionLanguageViewTests : IDisposable
{
    private static readonly Locale English = new(LocDataBuilder.SourceLocaleId, "en");
    private static readonly Locale Deutsch = new("deutsch", "de");

    /// <summary>
    /// Both starts in the restart test use this folder, which is how the choice outlives the
    /// process reset.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-language-").FullName;
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly RecordedAnalytics _analytics = new();
    private SettingsSectionLanguageView _section = null!;

    public SettingsSectionLanguageViewTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // Start comes after the stage, because the stage begins from a reset process and would
        // drop preferences and texts set up earlier.
        Start();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // What a start of the game does before any screen: open the device's preferences and load the texts, English
    // and a second language that names itself and translates the dialog's button.
    private void Start()
    {
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        // Deutsch is named through the key lang.de, which has a text in the source language as
        // well, so its button reads the same whichever language is current.
        var builder = new LocDataBuilder().AddStaticKeys().AddSource("lang.de", "Deutsch");
        var german = new LocaleData(Deutsch.Id, LocaleFlags.Player) { isoCode = Deutsch.IsoCode, locName = "lang.de" };
        builder.AddLocale(
            new LocaleTexts(
                german,
                new Dictionary<string, string> { ["lang.de"] = "Deutsch", [GlobalKeys.Ok.Key] = "Gut" }
            )
        );
        Localize.Instance.Load(builder.Build());
    }

    /// <summary>
    /// The answers are the replies to the confirmation dialog. A test that expects no question
    /// passes none.
    /// </summary>
    private void Show(params DialogResult[] answers)
    {
        var container = new Container();
        container.BindInstance<IAnalyticsService>(_analytics);
        container.BindInstance<ISystemDialog>(new ScriptedDialogs(answers));
        var root = SettingsSectionLanguageView.Layout().Object;
        container.InjectTree(root);
        root.MoveToScene(_stage.UiScene);
        _section = root.GetComponent<SettingsSectionLanguageView>()!;
        _section.UpdateView(true);
        _headless.Step();
    }

    private UITabView[] Buttons =>
        [.. _section.SceneObject.GetComponentsInChildren<UITabView>().Where(tab => tab.SceneObject.ActiveSelf)];

    private UITabView Button(string name) =>
        Buttons.Single(tab => tab.SceneObject.GetComponentInChildren<TextLabel>()!.Text == name);

    /// <summary>
    /// Null when no button is lit; two lit buttons make SingleOrDefault throw, so this also checks
    /// that the selection is exclusive.
    /// </summary>
    private string? Lit =>
        Buttons.SingleOrDefault(tab => tab.IsSelected)?.SceneObject.GetComponentInChildren<TextLabel>()!.Text;

    private void Click(string name)
    {
        Button(name).OnPointerClick(null!);
        _headless.Step();
    }

    [Fact]
    public void Each_language_shows_in_its_own_name_and_the_current_one_is_lit()
    {
        Show();

        Assert.Equal(
            [LocDataBuilder.SourceLocaleId, "Deutsch"],
            Buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text)
        );
        Assert.Equal(LocDataBuilder.SourceLocaleId, Lit);
        // The report carries the ISO code, while the button shows the language's name.
        Assert.Equal("en", _section.GetCurrSettings()!.SettingValues[SettingsType.Language].Value);
    }

    [Theory]
    [InlineData(DialogResult.Cancel)]
    [InlineData((DialogResult)0)] // closed without a button
    public void Anything_but_yes_leaves_the_language_and_the_lit_button_as_they_were(DialogResult answer)
    {
        Show(answer);

        Click("Deutsch");

        Assert.Equal(English, Localize.Instance.CurrentLocale);
        Assert.Equal(LocDataBuilder.SourceLocaleId, Lit);
        // A refused choice must not reach analytics either, since the language did not change.
        Assert.Empty(_analytics.UserProperties);
    }

    [Fact]
    public void Choosing_the_current_language_asks_nothing()
    {
        Show();
        Click(LocDataBuilder.SourceLocaleId);
        Assert.Empty(_analytics.UserProperties);
        Assert.Equal(English, Localize.Instance.CurrentLocale);
    }

    [Fact]
    public void A_confirmed_language_switches_every_text_at_once_and_is_still_current_after_a_restart()
    {
        Show(DialogResult.Ok);

        Click("Deutsch");

        Assert.Equal(Deutsch, Localize.Instance.CurrentLocale);
        Assert.Equal("Gut", GlobalKeys.Ok.ToString());
        Assert.Equal("Deutsch", Lit);
        Assert.Equal([AUserProps.GameLanguage("de")], _analytics.UserProperties);

        // Flush writes the preferences to the file before the reset; the second Start opens the
        // same path and can only find what was written.
        DevicePreferences.Flush();
        ProcessReset.Run();
        Start();
        // Loading the texts alone starts in English again. This proves that the switch to Deutsch
        // below comes from Restore and is not left over from before the reset.
        Assert.Equal(English, Localize.Instance.CurrentLocale);
        StoredLanguage.Restore(Localize.Instance);

        Assert.Equal(Deutsch, Localize.Instance.CurrentLocale);
        Assert.Equal("Gut", GlobalKeys.Ok.ToString());
    }
}
