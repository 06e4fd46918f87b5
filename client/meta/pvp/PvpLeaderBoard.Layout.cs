using System.Numerics;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Helpers;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpLeaderBoard
{
    /// <summary>
    /// The leaders in a scrolling list over the player's own row; in place of the list, the note that the ranking
    /// is not open yet; in place of the own row, why the player has none.
    /// </summary>
    public static Node Layout()
    {
        var (list, scroll, rowTemplate) = PlayerList();
        var bottom = Ui.Box("Bottom Panel", list);
        bottom.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(0f, -160f));

        var noTableIcon = Pin(
            "Icon",
            Kit.Art.Picture("art/icons/ranklock"),
            new Vector2(0.5f),
            new Vector2(0f, 70f),
            new Vector2(160f)
        );
        var noTableText = Kit.Label(
                PvpScreenKeys.NoRatingTable.ToString(),
                KitTheme.HeadingSize,
                true,
                KitTheme.Text,
                TextAlign.Center,
                "Text"
            )
            .Pin(new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(1300f, 48f));
        // Without a table there is no own row either, so the note takes the whole panel down to its foot.
        var noTable = Ui.Box("No Rating Table", Kit.Framed(KitFrame.Panel).Fill(), noTableIcon, noTableText).Fill();

        // The own row is filled as row 0, so it carries no place decorations.
        var player = PvpPlayerRankItemView.Layout(withPlaces: false);
        player
            .Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(0f, PvpPlayerRankItemView.Height)
            );
        var noRating = Kit.Label(
                PvpScreenKeys.PlayerNoRating.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.MutedText,
                TextAlign.Center,
                "Player No Rating"
            )
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(1200f, 48f));
        var notInSeasonIcon = Pin(
            "Not In Season Icon",
            Kit.Art.Picture("art/icons/leaguediamond"),
            new Vector2(0f, 0.5f),
            new Vector2(40f, 0f),
            new Vector2(72f)
        );
        notInSeasonIcon.Rect().Pivot = new Vector2(0f, 0.5f);
        var (notInSeasonNode, notInSeason) = Label("Not In Season", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        notInSeasonNode.Pin(new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(1000f, 48f));
        notInSeasonNode.Rect().Pivot = new Vector2(0f, 0.5f);
        var helper = GotoActionHelperView
            .Layout()
            .Pin(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(460f, 96f));
        helper.Rect().Pivot = new Vector2(1f, 0.5f);
        var empty = Ui.Box("Empty For Button").Pin(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(400f, 96f));
        var playerPanel = Ui.Box(
            "Player Panel",
            Kit.Framed(KitFrame.Panel, KitTheme.PanelTop).Fill(),
            player,
            noRating,
            notInSeasonIcon,
            notInSeasonNode,
            helper,
            empty
        );
        playerPanel
            .Rect()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 144f));

        return Ui.Box("Pvp Leader Board", bottom, noTable, playerPanel)
            .Fill()
            .With<PvpLeaderBoard>(view =>
            {
                view._players = new UIVirtualList<PvpPlayerRankItemView, PvpPlayerRankItemView.Dto>(
                    scroll,
                    rowTemplate
                );
                view._helperAction = helper.Object.GetComponent<GotoActionHelperView>();
                view._player = player.Object.GetComponent<PvpPlayerRankItemView>();
                view._playerPanel = playerPanel.Object;
                view._playerNoRating = noRating.Object;
                view._notInSeason = notInSeason;
                view._notInSeasonIcon = notInSeasonIcon.Object;
                view._emptyForButtonReplacement = empty.Object;
                view._noRatingTable = noTable.Object;
                view._bottomPanel = bottom.Object;
            });
    }

    // The leaders in a recessed frame, one row to a line: only the rows in sight have views, reused as the list
    // scrolls, so a long table costs no more than a short one.
    private static (Node List, RecyclingScrollView Scroll, PvpPlayerRankItemView Template) PlayerList()
    {
        var frame = Kit.Framed(KitFrame.Input).Fill();
        frame.Component.RaycastTarget = false;
        var viewport = Ui.Box("Viewport").Fill(KitTheme.Step);
        // Rows fade out at the edges rather than being cut, so a half-shown row reads as "scroll for more".
        viewport.Object.AddComponent<RectMask>().Softness = new Vector2(0f, KitTheme.Space(3));
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Box("Content");
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.Add(content);
        var list = Ui.Box("Players", frame, viewport).Fill().With<RecyclingScrollView>(out var scroll);
        scroll.Horizontal = false;
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        // A zero width shares the content's width with the one row of each line.
        scroll.CellSize = new Vector2(0f, PvpPlayerRankItemView.Height);
        scroll.CellsPerLine = 1;
        scroll.Spacing = new Vector2(0f, KitTheme.Space(1));
        scroll.Padding = Padding.All(KitTheme.Step);
        scroll.MovementType = MovementType.Clamped;
        var template = PvpPlayerRankItemView.Template.Instantiate<PvpPlayerRankItemView>(list.Object);
        template.SceneObject.Name = "Row Template";
        template.SceneObject.SetActive(false);
        return (list, scroll, template);
    }
}
