/*
 * Builds the hero information popup and fits its panel to what it shows. Layout creates the node
 * tree at fixed offsets, with StatRows, StatusColumn, Passives and PassiveRow making the repeated
 * cells, and hands back an action that stores the created components in the screen's fields. The
 * screen later fills those cells by index, so the array lengths chosen here cap what can appear.
 * FitPanel reads the filled state, and HeaderWidth and PanelSize turn it into a size; it must
 * therefore run after the texts, statuses and passives are set, which is why ShowMoreStats calls
 * it last.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CharacterHelperScreen
{
    /// <summary>
    /// Left edge of the content, from the panel's left: the 40 margin, the picture's 320 and
    /// another 40 of gap.
    /// </summary>
    private const float Left = 400f;
    private const float Margin = 40f;
    private const float ColumnWidth = 380f;
    private const float ColumnGap = 24f;
    /// <summary>
    /// The Top figures are distances down from the panel's top edge. Layout negates them for Pin,
    /// while PanelSize adds them up as they are.
    /// </summary>
    private const float ColumnTop = 180f;
    private const float DotsHeight = 50f;
    private const float ModelHeight = 430f;
    private const float TopRowTop = 40f;
    /// <summary>
    /// The two rows of short stats end at 300 + 2 * 84 + 8 = 476, which leaves 34 above the
    /// passives at 510. Raising StatHeight eats into that gap.
    /// </summary>
    private const float ShortStatsTop = 300f;
    private const float PassivesTop = 510f;
    private const float PassivesTitle = 40f;
    private const float PassiveRowHeight = 100f;
    /// <summary>
    /// Starts 10 above the short stats, because this panel takes the place of both them and the
    /// passives while it is open.
    /// </summary>
    private const float FullStatsTop = 290f;
    private const float FullStatsHeight = 500f;
    private const float MoreButtonWidth = 160f;

    // The close button's corner, kept clear of the header.
    private const float CloseRoom = 20f + 72f + 16f;
    private const float ColumnHeight = 290f;

    // Tall enough for a name and description of three lines over a line of the status's figures; two such rows fit
    // a column.
    private const float EffectRowHeight = 120f;
    private const float EffectInset = 6f;
    private const float EffectTextLeft = 68f;
    private const float EffectLine = 28f;
    private const float EffectSpacing = 6f;
    /// <summary>
    /// One spacing is added because the last row needs none after it: (290 + 6) / 126 = 2.35, cut
    /// to 2 rows. MeasureColumns, which deals the statuses out to the columns, does count a spacing
    /// after the last row (126, 252, then 378 is over 290) and also gets 2. Keep the two in step:
    /// at a column height of 250 this would still build 2 rows while MeasureColumns would fill only
    /// 1.
    /// </summary>
    private const int EffectRows = (int)((ColumnHeight + EffectSpacing) / (EffectRowHeight + EffectSpacing));
    private const float StatWidth = 270f;
    private const float StatHeight = 84f;

    // The short stats with their button, the widest of the skills, the stats and the passives.
    private const float ContentWidth = 2f * StatWidth + 12f + 12f + MoreButtonWidth;

    // The full stats' grid and their back button, from a little left of the content.
    private const float FullStatsWidth = 20f + 2f * StatWidth + 12f + 20f + MoreButtonWidth + 20f;

    // The second column of statuses carries on under the first at the rows' own spacing.
    private const float SecondColumnTop = ColumnTop + EffectRows * (EffectRowHeight + EffectSpacing);

    public static SceneDefinition Scene() => ScreenScenes.Popup<CharacterHelperScreen>(Layout);

    // The hero's picture on the left; beside it the header, the skill cards, the stats and the passives; the
    // statuses down the right; the close button in the corner.
    private static Node Layout(out Action<CharacterHelperScreen> wire)
    {
        // Takes pointer hits over the whole panel, so a tap between the controls stops here
        // instead of reaching what lies behind.
        var back = Kit.Framed(KitFrame.Panel).Fill();
        back.Component.RaycastTarget = true;

        var portrait = Ui.Image(Color.White).Fill(8f);
        portrait.Object.Name = "Portrait";
        portrait.Component.PreserveAspect = true;
        // The hero's battle figure stands in the frame on a dusk ground once it has loaded; the portrait shows
        // until then.
        var backdrop = Ui.Image(Color.White, Kit.Art.Picture("art/kit/backdrop")).Fill(8f);
        backdrop.Object.Name = "Backdrop";
        backdrop.Component.RaycastTarget = false;
        var figure = Ui.Box("Figure").Fill(24f).With<Quellmark.Client.Battle.Views.CharacterRootView>(out var holder);
        holder.PointType = Quellmark.Client.Meta.Characters.MetaCharacterViewPointType.CharacterHelperScreen;
        // Centred on its own middle, so that turning it for the other side leaves it in place.
        var model = Ui.Box(
            "Model Root",
            Kit.Framed(KitFrame.Panel, KitTheme.PanelTop).Fill(),
            backdrop,
            portrait,
            figure
        );
        model
            .Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0.5f),
                new Vector2(40f + 160f, 0f),
                new Vector2(320f, ModelHeight)
            );

        // The header's texts take the width of what they say, so that the panel can be as narrow as its content.
        var name = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Left, "Name")
            .Preferred(height: 64f);
        var level = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Level")
            .Preferred(height: 64f);
        var element = Ui.Image(Color.White).Preferred(48f, 48f);
        element.Object.Name = "Element";
        element.Component.PreserveAspect = true;
        var roleIcon = Ui.Image(Color.White).Preferred(40f, 40f);
        roleIcon.Object.Name = "Role Icon";
        roleIcon.Component.PreserveAspect = true;
        var role = Kit.Label("", KitTheme.BodySize, false, KitTheme.MutedText, TextAlign.Left, "Role")
            .Preferred(height: 48f);
        // The width of 980 only holds until FitPanel replaces it with the measured header; the
        // height of 72 stays.
        var top = Ui.Row(KitTheme.Space(2), element, name, level, roleIcon, role)
            .Pin(new Vector2(0f, 1f), new Vector2(Left, -TopRowTop), new Vector2(980f, 72f));
        top.Object.Name = "Top Panel";
        top.Component.ChildAlignment = TextAnchor.MiddleLeft;

        var skills = new List<Node>();
        // Four cells are all the row has: ShowSkills fills them in order, clears those left over
        // and passes over any further cards.
        var skillViews = new CharacterHelperSkillView[4];
        for (var i = 0; i < skillViews.Length; i++)
        {
            var art = Ui.Image(Color.White).Pin(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(84f, 84f));
            art.Object.Name = "Art";
            art.Component.PreserveAspect = true;
            // A long name ("Sword on a Chain") takes a second line under the art rather than a smaller size.
            var label = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Skill Name")
                .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(148f, 56f));
            label.Component.Wrap = true;
            var cell = Ui.Box("Skill " + i, Kit.Framed(KitFrame.PlainButton).Fill(), art, label)
                .Preferred(156f, 150f)
                .With<CharacterHelperSkillView>(out var view);
            view.Art = art.Component;
            view.NameText = label.Object.GetOrAddComponent<LocText>();
            view.Index = i;
            // Assigning the button is what connects the tap: the setter subscribes the cell's own
            // handler, which passes on Index and the shown skill. The screen only has to set
            // Tapped.
            view.Button = cell.Object.AddComponent<Button>();
            skillViews[i] = view;
            skills.Add(cell);
        }
        var skillRow = Ui.Row(KitTheme.Space(2), [.. skills])
            .Pin(new Vector2(0f, 1f), new Vector2(Left, -130f), new Vector2(680f, 150f));
        skillRow.Object.Name = "Skills";

        var (stats, statViews) = StatRows("Stats", ShortStats, 2);
        stats.Pin(new Vector2(0f, 1f), Vector2.Zero, new Vector2(2f * StatWidth + 12f, 2f * StatHeight + 8f));
        // Stands 12 to the right of the grid, whose two columns are 2 * 270 + 12 = 552 wide. With
        // its own 160 the group comes to 724, which is ContentWidth.
        var more = Kit.PlainButton("All stats", MoreButtonWidth)
            .Pin(new Vector2(0f, 1f), new Vector2(2f * StatWidth + 24f, -30f), new Vector2(MoreButtonWidth, 60f));
        more.Object.Name = "More Stats";
        var shortStats = Ui.Box("Short Stats", stats, more)
            .Pin(
                new Vector2(0f, 1f),
                new Vector2(Left, -ShortStatsTop),
                new Vector2(ContentWidth, 2f * StatHeight + 8f)
            );

        // One row for each battle stat, as ShowStats fills these views by index from the same
        // list.
        var (fullStats, fullViews) = StatRows("All Stats", CharacterStatTypeKeysCount, 2);
        // Room for five lines of two, so ten stats: 5 * (84 + 8) = 460, and with 20 above and
        // below that makes FullStatsHeight. A longer stat list needs both figures raised.
        fullStats.Pin(
            new Vector2(0f, 1f),
            new Vector2(20f, -20f),
            new Vector2(2f * StatWidth + 12f, 5f * (StatHeight + 8f))
        );
        var hide = Kit.PlainButton("Back", MoreButtonWidth)
            .Pin(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(MoreButtonWidth, 60f));
        hide.Object.Name = "Hide Stats";
        // Starts hidden, 20 left of the content so that its inner padding brings the grid back in
        // line with the short stats. ShowMoreStats switches it on and hides the objects it covers.
        var fullPanel = Ui.Box("Full Stats", Kit.Framed(KitFrame.Panel, KitTheme.PanelTop).Fill(), fullStats, hide)
            .Pin(
                new Vector2(0f, 1f),
                new Vector2(Left - 20f, -FullStatsTop),
                new Vector2(FullStatsWidth, FullStatsHeight)
            )
            .Active(false);

        var (passives, single, firstRow, secondRow, secondLayout) = Passives();

        var (firstColumn, firstWidget) = StatusColumn("First Column");
        firstColumn.Pin(new Vector2(1f, 1f), new Vector2(-Margin, -ColumnTop), new Vector2(ColumnWidth, ColumnHeight));
        var (secondColumn, secondWidget) = StatusColumn("Second Column");
        // Begins at 180 + 2 * 126 = 432, inside the first column's 290 tall area, which reaches
        // 470. Nothing overlaps, because the first column's two rows with their spacing end at 432
        // as well.
        secondColumn.Pin(
            new Vector2(1f, 1f),
            new Vector2(-Margin, -SecondColumnTop),
            new Vector2(ColumnWidth, ColumnHeight)
        );
        // Pinned to the bottom edge, so it moves down with the panel. PanelSize adds DotsHeight
        // when it is active, which keeps it below the last status row.
        var dots = Kit.Label("...", KitTheme.HeadingSize, true, KitTheme.MutedText, TextAlign.Center, "Three Dots")
            .Pin(new Vector2(1f, 0f), new Vector2(-Margin, 6f), new Vector2(ColumnWidth, DotsHeight - 6f))
            .Active(false);
        var statusTitle = Kit.Label(
                "Effects",
                KitTheme.BodySize,
                true,
                KitTheme.MutedText,
                TextAlign.Left,
                "Effects Title"
            )
            .Pin(new Vector2(1f, 1f), new Vector2(-Margin, -130f), new Vector2(ColumnWidth, 44f));
        var oneClose = Ui.Box("One Column Close")
            .Pin(Vector2.One, new Vector2(-40f, -40f), new Vector2(10f))
            .Active(false);
        var twoClose = Ui.Box("Two Column Close")
            .Pin(Vector2.One, new Vector2(-40f, -40f), new Vector2(10f))
            .Active(false);

        var close = Kit.IconButton(Icons.Close, 72f).Pin(Vector2.One, new Vector2(-20f, -20f), new Vector2(72f));
        close.Object.Name = "Close";
        close.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;

        // Opens at the size for no statuses, passives or full stats: 400 + 724 + 40 = 1164 wide
        // and 476 + 40 = 516 high. FitPanel sets the real size once the hero's data is in.
        var panel = Ui.Box(
                "Hero Information",
                back,
                model,
                top,
                skillRow,
                shortStats,
                passives,
                statusTitle,
                firstColumn,
                secondColumn,
                dots,
                oneClose,
                twoClose,
                fullPanel,
                close
            )
            .Pin(new Vector2(0.5f), Vector2.Zero, PanelSize(0f, 0, 0, 0, false, false, false));
        // The screen null-checks nearly all of these fields, so a reference forgotten here raises
        // no error: that part of the popup just stays empty or stops reacting.
        wire = screen =>
        {
            screen._txtName = name.Object.GetOrAddComponent<LocText>();
            screen._characterLvl = level.Object.GetOrAddComponent<LocText>();
            // This image shows the hero's element.
            screen._imKnb = element.Component;
            screen._characterRole = role.Object.GetOrAddComponent<LocText>();
            screen._characterRoleIcon = roleIcon.Component;
            screen._topPanel = top.Component;
            screen._panel = panel.Rect();
            screen._portrait = portrait.Component;
            // The whole picture frame, not just the figure: OnOpenAsync mirrors its X scale for a
            // hero of the other side, and OnCloseAsync turns it back.
            screen._characterRoot = model.Transform;
            screen._characterRootView = holder;
            screen._skillList = skillViews;
            screen._statsList = statViews;
            screen._moreStatsList = fullViews;
            screen._moreStatsButton = more.Component;
            screen._hideStatsButton = hide.Component;
            screen._moreStatsPanel = fullPanel.Object;
            // The passives are listed here and as _passivesRoot too. ShowMoreStats first shows
            // everything in this list, then hides the passives again if the hero has none, so that
            // order matters.
            screen._objectsToHide = [shortStats.Object, passives.Object];
            screen._passivesRoot = passives.Object;
            screen._singleRowList = single;
            screen._firstRowList = firstRow;
            screen._secondRowList = secondRow;
            screen._secondRow = secondLayout;
            screen._firstColumn = firstWidget;
            screen._secondColumn = secondWidget;
            screen._threeDotsGo = dots.Object;
            screen._effectsTitle = statusTitle.Object;
            screen._oneColumnCloseGo = oneClose.Object;
            screen._twoColumnCloseGO = twoClose.Object;
            // Despite its name, this field is the height of a status column, which LayOutStatuses
            // passes to MeasureColumns along with the two figures below. A row height left at zero
            // would make that return no rows, and no status would show.
            screen._maxPassivesHeight = ColumnHeight;
            screen._spaceBetweenElements = EffectSpacing;
            screen._effectHeight = EffectRowHeight;
        };
        return panel;
    }

    /// <summary>
    /// The panel's size for what it shows: the header of <paramref name="header"/> width clear of the close button,
    /// the short stats and the passives' rows (or the full stats in their place), and the status column's rows
    /// with the second column's and the marker of more, to the right only when there are statuses; the hero's
    /// picture sets the least height.
    /// </summary>
    private static Vector2 PanelSize(
        float header,
        int passiveRows,
        int mainRows,
        int extRows,
        bool dots,
        bool fullStats,
        bool effects
    )
    {
        // The full stats begin 20 left of the content, so only 772 - 20 = 752 of their width
        // counts from Left.
        var left = fullStats ? FullStatsWidth - 20f : ContentWidth;
        var width = Left + left + (effects ? ColumnGap + ColumnWidth : 0f) + Margin;
        // The header decides the width only when it is the longest part. With short stats and no
        // statuses the content gives 1164, so the header has to pass 1164 - 400 - 108 = 656 to
        // widen the panel.
        width = MathF.Max(width, Left + header + CloseRoom);
        // Full stats hide the passives, so the passive rows are ignored while they are open and
        // the content ends at 290 + 500 = 790.
        var bottom =
            fullStats ? FullStatsTop + FullStatsHeight
            : passiveRows > 0 ? PassivesTop + PassivesTitle + passiveRows * (PassiveRowHeight + KitTheme.Space(1))
            : ShortStatsTop + 2f * StatHeight + 8f;
        if (effects)
        {
            var row = EffectRowHeight + EffectSpacing;
            // Rows in the second column mean the first is full, so counting goes on from
            // SecondColumnTop. Three statuses give 432 + 126 = 558; two give 180 + 252 = 432.
            var statuses = extRows > 0 ? SecondColumnTop + extRows * row : ColumnTop + mainRows * row;
            bottom = MathF.Max(bottom, statuses + (dots ? DotsHeight : 0f));
        }
        // The floor keeps a margin above and below the picture: 430 + 80 = 510. The shortest
        // content already reaches 516, so it comes into play only if the other measures shrink.
        return new Vector2(width, MathF.Max(bottom + Margin, ModelHeight + 2f * Margin));
    }

    /// <summary>The header's width: its shown parts at the width they ask for, with the row's gaps and padding.</summary>
    private float HeaderWidth()
    {
        if (_topPanel is not { } row)
            return 0f;
        // LayOutStatuses changes the left padding with the number of status columns, so the header
        // has to be measured after it.
        var width = row.Padding.Left + row.Padding.Right;
        var shown = 0;
        foreach (var child in row.SceneObject.Children)
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect)
            {
                width += LayoutUtility.GetPreferredWidth(rect);
                shown++;
            }
        // Gaps lie only between shown parts: five parts have four gaps. With none shown the Max
        // keeps the count at zero rather than taking a gap off the padding.
        return width + Math.Max(0, shown - 1) * row.Spacing;
    }

    // Sizes the panel to what it shows now; called whenever the statuses, passives or the full stats change.
    private void FitPanel()
    {
        if (_panel is null)
            return;
        var header = HeaderWidth();
        var statuses = StatusGroups.Count;
        // The column limits come from MeasureColumns, and the active flags of the dots and the
        // full stats are read as they stand. With five statuses and limits of 2 and 2, both
        // columns count 2 rows and the dots are on; for a hero without passives the height is 432
        // + 252 + 50 + 40 = 774.
        var size = PanelSize(
            header,
            PassiveRows.Count,
            Math.Min(statuses, _maxEffectInfosOnMain),
            Math.Min(Math.Max(0, statuses - _maxEffectInfosOnMain), _maxEffectInfosOnExt),
            _threeDotsGo?.ActiveSelf ?? false,
            _moreStatsPanel?.ActiveSelf ?? false,
            statuses > 0
        );
        _panel.SizeDelta = size;
        if (_topPanel?.SceneObject.GetComponent<RectTransform>() is { } top)
            top.SizeDelta = top.SizeDelta with { X = header };
    }

    /// <summary>
    /// Taken from the same list ShowStats walks, so a stat added there gets its row without a
    /// change here.
    /// </summary>
    private static int CharacterStatTypeKeysCount => Shared.Definitions.Core.CharacterStatTypeKeys.BattleStat.Count;

    private static (Node Node, StatView[] Views) StatRows(string title, int count, int columns)
    {
        var views = new StatView[count];
        var grid = Ui.Grid(new Vector2(StatWidth, StatHeight), new Vector2(12f, 8f));
        grid.Object.Name = title;
        grid.Component.ConstraintCount = columns;
        for (var i = 0; i < count; i++)
        {
            var statName = Kit.Label("", KitTheme.SmallSize, false, KitTheme.MutedText, TextAlign.Left, "Stat")
                .Pin(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(150f, 50f));
            var value = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Right, "Value")
                .Pin(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(140f, 82f));
            var row = Ui.Box("Stat " + i, Ui.Image(KitTheme.Ink with { A = 0.55f }).Fill(), statName, value)
                .With<StatView>(out var view);
            row.Object.SetParent(grid.Object);
            view.TxtStatName = statName.Object.GetOrAddComponent<LocText>();
            view.TxtParam = value.Object.GetOrAddComponent<LocText>();
            // The order of the views is the order of the stats, since the screen matches them by
            // index.
            views[i] = view;
        }
        return (grid, views);
    }

    private static (Node Node, CharacterInfoTooltipWidget Widget) StatusColumn(string title)
    {
        var rows = new CharacterInfoEffectView[EffectRows];
        var column = Ui.Column(EffectSpacing);
        column.Object.Name = title;
        column.Component.ChildAlignment = TextAnchor.UpperLeft;
        for (var i = 0; i < rows.Length; i++)
        {
            var icon = Ui.Image(Color.White).Pin(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f));
            icon.Component.PreserveAspect = true;
            var text = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Left, "Name And Desc");
            text.Component.Wrap = true;
            text.Component.VerticalAlignment = TextVerticalAlign.Middle;
            text.Rect().Stretch();
            text.Rect().OffsetMin = new Vector2(EffectTextLeft, EffectInset);
            text.Rect().OffsetMax = new Vector2(-EffectInset, -EffectInset);
            // Runs along the row's bottom beside the icon, 380 - 68 - 6 = 306 wide.
            var line = Kit.Label("", KitTheme.SmallSize, false, KitTheme.MutedText, TextAlign.Left, "Status Stats")
                .Pin(
                    Vector2.Zero,
                    new Vector2(EffectTextLeft, EffectInset),
                    new Vector2(380f - EffectTextLeft - EffectInset, EffectLine)
                );
            line.Component.VerticalAlignment = TextVerticalAlign.Middle;
            // The 380 here and in the line's width above repeats ColumnWidth; change them together
            // or the rows no longer match their column.
            var row = Ui.Box("Effect " + i, Ui.Image(KitTheme.Ink with { A = 0.55f }).Fill(), icon, text, line)
                .Preferred(380f, EffectRowHeight)
                .With<CharacterInfoEffectView>(out var view);
            row.Object.SetParent(column.Object);
            view.ImIcon = icon.Component;
            view.TxtNameAndDesc = text.Object.GetOrAddComponent<LocText>();
            view.TxtStatusStats = line.Object.GetOrAddComponent<LocText>();
            // What a status does stands apart from its name, and its figures take its sign and its side's colour.
            view.TxtNameAndDesc.Localize.DecoratorTypeName = nameof(CharacterHelperStatusDecorator);
            view.TxtStatusStats.Localize.DecoratorTypeName = nameof(StatusDataDecorator);
            // The same figure as the line's height, so the room the view is told of and the line
            // itself cannot drift apart.
            view.StatsRoom = EffectLine;
            rows[i] = view;
        }
        var widget = column.Object.AddComponent<CharacterInfoTooltipWidget>();
        widget.Rows = rows;
        return (column, widget);
    }

    private static (
        Node Node,
        CharacterHelperPassiveView[] Single,
        CharacterHelperPassiveView[] First,
        CharacterHelperPassiveView[] Second,
        LinearLayoutGroup SecondLayout
    ) Passives()
    {
        // ShowPassives fills either the single row or the other two: up to four passives go in the
        // first, five to eight are split. Seven passives become 4 and 3.
        var (single, singleViews) = PassiveRow("Single Row", SingleRowPassives);
        var (first, firstViews) = PassiveRow("First Row", 4);
        var (second, secondViews) = PassiveRow("Second Row", 4);
        var title = Kit.Label("Passives", KitTheme.BodySize, true, KitTheme.MutedText, TextAlign.Left, "Passives Title")
            .Preferred(400f, 40f);
        var root = Ui.Column(KitTheme.Space(1), title, single, first, second)
            .Pin(new Vector2(0f, 1f), new Vector2(Left, -PassivesTop), new Vector2(640f, 260f));
        root.Object.Name = "Passives";
        // The second row's layout group goes back too, because ShowPassives shifts that row
        // through its left padding, one way for an odd number of passives and the other way for an
        // even one.
        return (root, singleViews, firstViews, secondViews, second.Component);
    }

    private static (Node<HorizontalLayoutGroup> Node, CharacterHelperPassiveView[] Views) PassiveRow(
        string title,
        int count
    )
    {
        var views = new CharacterHelperPassiveView[count];
        var row = Ui.Row(KitTheme.Space(1));
        row.Object.Name = title;
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        for (var i = 0; i < count; i++)
        {
            var art = Ui.Image(Color.White).Fill(6f);
            art.Object.Name = "Art";
            art.Component.PreserveAspect = true;
            var padlock = Ui.Image(Color.White, Kit.Art.Picture("art/icons/lock"))
                .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(40f));
            padlock.Object.Name = "Lock";
            var cell = Ui.Box("Passive " + i, Kit.Framed(KitFrame.PlainButton).Fill(), art, padlock)
                .Preferred(96f, 96f)
                .With<CharacterHelperPassiveView>(out var view);
            // Cells must be direct children of the row: the screen hides an empty row by switching
            // off the parent of its first cell.
            cell.Object.SetParent(row.Object);
            view.Art = art.Component;
            view.Lock = padlock.Object;
            // Counts within this row, so the first cell of each row reports 0 when tapped; the
            // passive itself, not the index, tells which one it was.
            view.Index = i;
            view.Button = cell.Object.AddComponent<Button>();
            views[i] = view;
        }
        // The height of 100 is the PassiveRowHeight PanelSize reckons with for each row shown; the
        // two have to change together.
        row.Preferred(420f, 100f);
        return (row, views);
    }
}
