using Orlune.Localization.Public;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionLanguageView
{
    /// <summary>The language panel: a scrolling list of the languages, the current one lit.</summary>
    public static Node Layout()
    {
        var list = Kit.ScrollList();
        var content = list.Component.Content!.SceneObject;
        var tab = SettingsScreen.Tab(content);
        return Ui.Box("Language", Kit.Stack(3, Kit.Body("Language of the game's texts"), list.Grow()).Fill())
            .With<SettingsSectionLanguageView>(view =>
            {
                view._langButtons = new UITabs<Locale>(tab, null);
                view._scrollRect = list.Component;
            });
    }
}
