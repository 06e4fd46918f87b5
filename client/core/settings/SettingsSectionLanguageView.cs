using Orlune.Localization.Public;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Core.Settings;

/// <summary>The language tab: one button per language in its own name; a choice switches every text once confirmed.</summary>
public sealed partial class SettingsSectionLanguageView : SettingsSectionBaseView
{
    [FromLayout]
    private UITabs<Locale> _langButtons = null!;

    [FromLayout]
    private ScrollRect _scrollRect = null!;

    private IAnalyticsService _analyticsService = null!;
    private ISystemDialog _systemDialog = null!;

    [Inject]
    public void Construct(IAnalyticsService analyticsService, ISystemDialog systemDialog)
    {
        _analyticsService = analyticsService;
        _systemDialog = systemDialog;
    }

    public override TabSettingsData? GetCurrSettings()
    {
        var data = new TabSettingsData(SettingsTabs.Language);
        data.SettingValues[SettingsType.Language] = new SettingValue(Localize.Instance.CurrentLocale.IsoCode);
        return data;
    }

    protected override void OnCreated() =>
        _langButtons.SetupOnClick(
            locale => (Localize.Instance.GetLocaleName(locale), null),
            locale => LocaleSelect(locale).Forget()
        );

    // Up to a handful of languages stand whole on the page; more scroll in a list of that height.
    public override float? ContentHeight =>
        CaptionHeight + KitTheme.Space(3) + ListHeight(Math.Min(_langButtons.Elements().Count(), RowsShown));

    protected override void UpdateViewInternal()
    {
        var database = Localize.Instance;
        _langButtons.SetData(database.Locales);
        _langButtons.SetSelect(database.CurrentLocale);
        _scrollRect.Enabled = true;
    }

    private async Task LocaleSelect(Locale locale)
    {
        var database = Localize.Instance;
        var current = database.CurrentLocale;
        if (current.Id == locale.Id && current.IsoCode == locale.IsoCode)
            return;
        var answer = await _systemDialog.ShowAsync(
            SettingsTabsExtension.NewLangTitle,
            SettingsTabsExtension.NewLangDesc[(database.GetLocaleName(current), database.GetLocaleName(locale))],
            GlobalKeys.Ok,
            GlobalKeys.Cancel,
            DialogType.Game
        );
        // A box closed without a button answers none of them, and that is no consent.
        if (answer != DialogResult.Ok)
            return;
        StoredLanguage.Apply(database, locale);
        _langButtons.SetSelect(locale);
        _analyticsService.SetUserProperties(AUserProps.GameLanguage(database.CurrentLocale.IsoCode));
    }
}
