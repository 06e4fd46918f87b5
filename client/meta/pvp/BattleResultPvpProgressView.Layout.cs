using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class BattleResultPvpProgressView
{
    public const float Height = 200f;

    /// <summary>The series caption over its track, the final point closing the row.</summary>
    public static Node Layout()
    {
        var (titleNode, title) = Label("Title", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        titleNode.Preferred(-1f, 48f);
        var track = Ui.Row(0f);
        track.Object.Name = "Track";
        track.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = ProgressItemView.ResultTemplate.Instantiate<BattleResultProgressItemView>(track.Object);
        var final = Kit.Framed(KitFrame.Badge, KitTheme.LockedTint);
        final.Object.Name = "Final Point";
        final.Component.RaycastTarget = false;
        var crown = Pin("Crown", Kit.Art.Picture("art/icons/medal"), new Vector2(0.5f), Vector2.Zero, new Vector2(44f));
        final.Add(crown);
        // As tall as a point, its badge level with the points' rings.
        var top = new Vector2(0.5f, 1f);
        final
            .Rect()
            .Set(top, top, new Vector2(0.5f), new Vector2(0f, -ProgressItemView.RingDepth), new Vector2(96f, 72f));
        var finalBox = Ui.Box("Final", final).Preferred(96f, ProgressItemView.Height);
        // The row ends under the rings: the points' room for stars below them stays empty here.
        var row = Ui.Row(0f, track, finalBox);
        row.Component.ChildAlignment = TextAnchor.UpperCenter;
        row.Preferred(-1f, ProgressItemView.RingFoot);
        // The caption and the row stand in the middle of the series' room, as the rating it stands in for does.
        var series = Ui.Column(KitTheme.Space(1), titleNode, row);
        series.Component.ChildAlignment = TextAnchor.MiddleCenter;
        series.Component.ChildForceExpandWidth = true;
        return series
            .Preferred(-1f, Height)
            .Do(panel => panel.Name = "Series")
            .With<BattleResultPvpProgressView>(view =>
            {
                view._titleText = title;
                view._progressList = new UISimpleList<BattleResultProgressItemView, ProgressItemView.Dto>(first, null);
                view._lastProgressItemPoint = final.Component;
                view._colComplete = KitTheme.Good;
                view._colNotComplete = KitTheme.LockedTint;
                view._colLoose = KitTheme.Bad;
            });
    }
}
