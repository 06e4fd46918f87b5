using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignMissionStarView
{
    public const float StarSize = 56f;
    public const float RowWidth = 520f;

    /// <summary>A star alone, as a mission marker shows it.</summary>
    public static Template StarTemplate { get; } = new(nameof(CampaignMissionStarView) + " Star", () => Layout(false));

    /// <summary>A star with its task's text beside it, as the mission and result screens list them.</summary>
    public static Template RowTemplate { get; } = new(nameof(CampaignMissionStarView) + " Row", () => Layout(true));

    /// <summary>The hollow star with the gold one over it, and, in a row, the task's text at its right.</summary>
    public static Node Layout(bool withText)
    {
        if (withText)
            return Row(RowWidth, StarSize, KitTheme.BodySize);
        var (star, fill) = Star(StarSize);
        return star.With<CampaignMissionStarView>(view => view._fill = fill);
    }

    /// <summary>A task row of the given width, star size and text size.</summary>
    public static Node Row(float width, float starSize, float textSize)
    {
        var (star, fill) = Star(starSize);
        var (textNode, label) = Label("Task", textSize, KitTheme.Text, TextAlign.Left, bold: false);
        textNode.Grow().Preferred(-1f, starSize);
        var row = Ui.Row(KitTheme.Space(2), star, textNode);
        row.Object.Name = "Mission Star";
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        row.Preferred(width, starSize);
        row.Rect().SizeDelta = new Vector2(width, starSize);
        return row.With<CampaignMissionStarView>(view =>
        {
            view._fill = fill;
            view._taskText = label;
            view._setTextColor = true;
            view._completeTextColor = KitTheme.Text;
            view._notCompleteTextColor = KitTheme.MutedText;
        });
    }

    private static (Node Star, Image Fill) Star(float size)
    {
        var hollow = Pin(
            "Star Hollow",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(size),
            new Color(0.66f, 0.63f, 0.78f, 0.35f)
        );
        var fill = Pin(
            "Star Fill",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(size * 6f / 7f),
            KitTheme.Gold
        );
        var star = Ui.Box("Star", hollow, fill).Preferred(size, size);
        star.Rect().SizeDelta = new Vector2(size);
        return (star, fill.Component);
    }
}
