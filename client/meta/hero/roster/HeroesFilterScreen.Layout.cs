/*
 * Builds the filter pop-up: a stack of rows over Clear and Apply, and a callback that hands the
 * built parts to the screen's fields. The dialog starts at a provisional height, because the
 * number of elements is known only once the screen has its arguments; UpdateView then recomputes
 * it with DialogHeight.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroesFilterScreen
{
    /// <summary>Names the texts of the filter's own parts.</summary>
    public static class Texts
    {
        public static Orlune.Localization.Public.LocKey Title = new("ui.heroes.filter.title", "Elements");
        public static Orlune.Localization.Public.LocKey Apply = new("ui.heroes.filter.apply", "Apply");
        public static Orlune.Localization.Public.LocKey Clear = new("ui.heroes.filter.clear", "Clear");
    }

    /// <summary>
    /// The dialog is 160 units wider than a 560-unit filter row.
    /// </summary>
    private const float Width = 720f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<HeroesFilterScreen>(Layout);

    // As tall as its rows, a row gap and the answers, so no empty band stands over the buttons.
    private static float DialogHeight(int rows) =>
        Kit.DialogHeaderHeight
        + rows * FilterElementView.Height
        + (rows - 1) * KitTheme.Step
        + KitTheme.Space(3)
        + Kit.DialogMargin
        + Kit.DialogFooterHeight;

    // A dialog with a toggle row per element, and Clear beside Apply.
    private static Node Layout(out Action<HeroesFilterScreen> wire)
    {
        var rows = Kit.Stack(1);
        rows.Object.Name = "Filters";
        // Just one row is made here and given to the list below; the data for each element arrives
        // through UpdateView.
        var first = FilterElementView.Template.Instantiate<FilterElementView>(rows.Object);
        var clear = Kit.PlainButton(Texts.Clear.ToString(), 240f);
        clear.Object.Name = "Clear";
        var apply = Kit.MainButton(Texts.Apply.ToString(), 280f);
        apply.Object.Name = "Apply";
        var box = Kit.Dialog(Texts.Title.ToString(), rows, clear, apply);
        // Sized for three rows at first, which is 3 * 88 = 264 units of rows plus two gaps and the
        // dialog's fixed parts.
        box.Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, DialogHeight(3)));
        Kit.DialogClosesScreen(box);
        // InitializeView subscribes to both buttons without a null check, so they must be assigned
        // before it runs.
        wire = screen =>
        {
            screen._filters = new UISimpleList<FilterElementView, FilterElementViewData>(first, null);
            screen._btApplyFilter = apply.Component;
            screen._btClearFilter = clear.Component;
            screen._dialog = box.Rect();
        };
        return box;
    }
}
