using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionGraphicsView
{
    private const float CaptionHeight = 40f;
    private const float PresetsHeight = 80f;

    // The height of the line and the row of presets under it.
    private const float ContentTall = CaptionHeight + KitTheme.Step * 3 + PresetsHeight;

    /// <summary>The graphics panel: a line on what the presets change, and a button for each preset.</summary>
    public static Node Layout()
    {
        var presets = Ui.Row(KitTheme.Space(3));
        presets.Object.Name = "Presets";
        var tab = SettingsScreen.Tab(presets.Object);
        return Ui.Box(
                "Graphics",
                Kit.Stack(
                        3,
                        Kit.Body("Quality of effects, shadows and backgrounds").Preferred(height: CaptionHeight),
                        presets.Preferred(height: PresetsHeight)
                    )
                    .Fill()
            )
            .With<SettingsSectionGraphicsView>(view => view._qualityButtons = new UITabs<QualityPreset>(tab, null));
    }
}
