using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterTeamInfoView
{
    /// <summary>A team info card at rest, folded, and opened out; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterTeamInfoView), Layout);

    /// <summary>The card's three looks, with the buttons that choose it and the one that folds it again.</summary>
    public static Node Layout()
    {
        var rest = CharacterMetaInfoView.Layout("At Rest", 0);
        var folded = CharacterMetaInfoView.Layout("Folded", 0).Alpha(0.7f);
        var open = CharacterMetaInfoView.Layout("Open", 8);
        foreach (var look in (Node[])[rest, folded, open])
            look.Rect()
                .Set(
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    Vector2.Zero,
                    look.Rect().SizeDelta
                );
        var choose = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        choose.Object.Name = "Choose";
        // Folding the card again reads as a step back, not as a second close beside the dialog's own: an arrow in
        // the room the opened card leaves above the tile, clear of the skill cards.
        var less = Kit.IconButton(Icons.Back, 48f);
        less.Object.Name = "Less";
        less.Pin(new Vector2(0f, 1f), new Vector2(12f + 24f, -12f - 24f), new Vector2(48f));
        less.Object.SetActive(false);
        // The chooser lies over the card at rest and folded, and under the opened card, whose skills take their own
        // taps; a tap on the opened card beside them still reaches the chooser, and folds the card.
        return Ui.Box("Team Info Card", rest, folded, choose, open, less)
            .Preferred(rest.Rect().SizeDelta.X, rest.Rect().SizeDelta.Y)
            .With<CharacterTeamInfoView>(view =>
            {
                view._views =
                [
                    rest.Object.GetComponent<CharacterMetaInfoView>()!,
                    folded.Object.GetComponent<CharacterMetaInfoView>()!,
                    open.Object.GetComponent<CharacterMetaInfoView>()!,
                ];
                view._buttons = [button];
                view._lessButton = less.Component;
            });
    }
}
