using Orlune.Pellar.Utils;
using Pellar.Injection;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.Core.Settings;

/// <summary>
/// The graphics tab: one button per quality preset; the current one is applied again whenever the tab shows, and
/// the lobby's background and hero are then shown again, so that they follow a change of preset.
/// </summary>
public sealed partial class SettingsSectionGraphicsView : SettingsSectionBaseView
{
    [FromLayout]
    private UITabs<QualityPreset> _qualityButtons = null!;

    private IQualityController _qualityController = null!;
    private IAnalyticsService _analyticsService = null!;

    // Opened before the lobby exists (from the login), the tab has no lobby to refresh.
    [Inject(Optional = true)]
    private IMetaEnvController? _metaEnvController = null;

    [Inject]
    public void Construct(IQualityController qualityController, IAnalyticsService analyticsService)
    {
        _qualityController = qualityController;
        _analyticsService = analyticsService;
    }

    public override TabSettingsData? GetCurrSettings()
    {
        var data = new TabSettingsData(SettingsTabs.Graphics);
        data.SettingValues[SettingsType.GraphLvl] = new SettingValue(_qualityController.QualityPreset.ToString());
        return data;
    }

    protected override void OnCreated() =>
        _qualityButtons.Setup(preset => (SettingsTabsExtension.QualityPresetNames[preset], null), OnQualitySelect);

    public override float? ContentHeight => ContentTall;

    protected override void UpdateViewInternal()
    {
        _qualityButtons.SetData(Enum.GetValues<QualityPreset>());
        _qualityButtons.SetSelect(_qualityController.QualityPreset);
    }

    private void OnQualitySelect(QualityPreset preset)
    {
        _qualityController.SetQualityPreset(preset);
        _analyticsService.SetUserProperties(AUserProps.GameGraphics(_qualityController.QualityPreset.ToString()));
        _metaEnvController?.ReloadBackgroundAndCharacter();
    }
}
