using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionLanguageView
{
    private const float CaptionHeight = 40f;
    private const float RowHeight = 80f;
    private const int RowsShown = 6;

    // The list's frame around its rows: the viewport's inset and the content's padding above and below, and the
    // gaps between the rows.
    private static float ListHeight(int rows) =>
        4 * KitTheme.Step + rows * RowHeight + Math.Max(rows - 1, 0) * KitTheme.Space(1);

    /// <summary>
    /// The language panel: a scrolling list of the languages, the current one lit. The list reaches down the page
    /// but its frame ends under its last language, so a game in few languages leaves no empty frame below them.
    /// </summary>
    public static Node Layout()
    {
        var list = Kit.ScrollList();
        var content = list.Component.Content!.SceneObject;
        var tab = SettingsScreen.Tab(content);
        var caption = Kit.Body("Language of the game's texts").Dock(RectEdge.Top, 0f, CaptionHeight);
        list.Fill();
        list.Rect().OffsetMax = new Vector2(0f, -(CaptionHeight + KitTheme.Space(3)));
        list.Object.AddComponent<ScrollListFit>();
        return Ui.Box("Language", caption, list)
            .Fill()
            .With<SettingsSectionLanguageView>(view =>
            {
                view._langButtons = new UITabs<Locale>(tab, null);
                view._scrollRect = list.Component;
            });
    }
}
