using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignMissionStarView
{
    public const float StarSize = 56f;
    public const float RowWidth = 640f;

    /// <summary>A star alone, as a mission marker shows it.</summary>
    public static Template StarTemplate { get; } = new(nameof(CampaignMissionStarView) + " Star", () => Layout(false));

    /// <summary>A star with its task's text beside it, as the mission and result screens list them.</summary>
    public static Template RowTemplate { get; } = new(nameof(CampaignMissionStarView) + " Row", () => Layout(true));

    /// <summary>The hollow star with the gold one over it, and, in a row, the task's text at its right.</summary>
    public static Node Layout(bool withText)
    {
        var hollow = Pin(
            "Star Hollow",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 0.5f),
            new Vector2(StarSize / 2f, 0f),
            new Vector2(StarSize),
            new Color(0.16f, 0.13f, 0.28f, 1f)
        );
        var fill = Pin(
            "Star Fill",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 0.5f),
            new Vector2(StarSize / 2f, 0f),
            new Vector2(StarSize - 8f),
            KitTheme.Gold
        );
        var width = withText ? RowWidth : StarSize;
        var root = Ui.Box("Mission Star", hollow, fill).Preferred(width, StarSize);
        root.Do(star => star.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, StarSize));
        Orlune.Localization.LocText? text = null;
        if (withText)
        {
            var (textNode, label) = Label("Task", KitTheme.BodySize, KitTheme.Text, TextAlign.Left, bold: false);
            textNode
                .Rect()
                .Set(
                    Vector2.Zero,
                    Vector2.One,
                    new Vector2(0f, 0.5f),
                    new Vector2(StarSize + 16f, 0f),
                    new Vector2(-(StarSize + 16f), 0f)
                );
            root.Add(textNode);
            text = label;
        }
        return root.With<CampaignMissionStarView>(view =>
        {
            view._fill = fill.Component;
            view._taskText = text;
            view._setTextColor = withText;
            view._completeTextColor = KitTheme.Text;
            view._notCompleteTextColor = KitTheme.MutedText;
        });
    }
}
