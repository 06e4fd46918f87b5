/*
 * Builds the node tree of the lobby's tribute button and hands its parts to a
 * MetaAfkRewardsButton, which later switches between them. Two panels lie over the round button:
 * one with the track, the fill and the spark, the other with the full ring and the tick.
 * SetProgress shows one of them at a time, so whatever belongs to a single state must be added to
 * that state's panel.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Orlune.UI.Procedural;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    /// <summary>
    /// Sets the button's size and, through half of it, the circle the spark runs on.
    /// </summary>
    private const float AfkButtonSize = 104f;

    // The tribute button: the tower's chest in a round button, its ring filling clockwise with a spark at the
    // fill's end, and a gold ring with a tick once the tribute is full.
    private static Node AfkRewardsLayout(out MetaAfkRewardsButton view)
    {
        var button = Kit.IconButton(Icons.Gold, AfkButtonSize);
        button.Object.Name = "Tribute";
        // The button is made with the gold icon, and the chest picture then replaces it. The icon
        // is found by "Icon" in its object's name, and the button's own image is left out so that
        // its background stays.
        foreach (var image in button.Object.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.SceneObject != button.Object && image.SceneObject.Name.Contains("Icon", StringComparison.Ordinal))
                image.Sprite = Kit.Art.Picture("art/icons/chest");
        var caption = Kit.Label(
            LobbyAfkKeys.Tribute.ToString(),
            KitTheme.SmallSize,
            true,
            KitTheme.Text,
            TextAlign.Center,
            "Caption"
        );
        caption.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(150f, 32f));

        var track = Ui.Image(Color.White).Fill(-6f).With<UICircle>(circle => Ring(circle, KitTheme.Ink, 1f));
        var fill = Ui.Image(Color.White).Fill(-6f).With<UICircle>(out var progress);
        Ring(progress, KitTheme.Gold, 0f);
        var spark = Ui.Image(KitTheme.GoldLight, Kit.Art.Icon(Icons.Star));
        spark.Object.Name = "Tribute Spark";
        // The distance from the centre set here is 104 / 2 + 2 = 54, and SetProgress reads it back
        // as the radius. At 25 per cent it turns the spark a quarter clockwise, from (0, 54) to
        // (54, 0).
        spark
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0f, AfkButtonSize / 2f + 2f),
                new(28f)
            );
        var progressPanel = Ui.Box("Tribute Progress", track, fill, spark).Fill();
        var glow = Ui.Image(Color.White).Fill(-6f).With<UICircle>(circle => Ring(circle, KitTheme.GoldLight, 1f));
        var tick = Quellmark.Client.Meta.Badges.BadgeMark.Done(new Vector2(-6f, -6f), 32f);
        var fullPanel = Ui.Box("Tribute Full", glow, tick).Fill();
        button.Add(progressPanel, fullPanel, caption);
        // Neither panel's images take pointer hits, so a tap on the ring still reaches the button
        // beneath.
        foreach (var image in progressPanel.Object.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        foreach (var image in fullPanel.Object.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        view = button.Object.AddComponent<MetaAfkRewardsButton>();
        view.Wire(
            button.Component,
            progressPanel.Object,
            new UIProgressBar(barCircle: progress),
            spark.Rect(),
            fullPanel.Object
        );
        return button;
    }
}
