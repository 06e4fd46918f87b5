using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TeamInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<TeamInfoScreen>(Layout);

    private const float CardGap = KitTheme.Step * 3;
    private const float StageMargin = KitTheme.Step * 3;

    // The dialog's title band above its content and its margins beside and below it; the narrowest dialog still
    // holds its title and close button clear of each other.
    private const float DialogTop = KitTheme.Step * 12;
    private const float DialogMinWidth = 720f;

    // The room four cards need with the fourth opened out and its tags reaching past it, the row stepped left.
    private static readonly Vector2 CrowdedDialogSize = new(1600f, 620f);

    // The row of the team's hero cards in a dialog.
    private static Node Layout(out Action<TeamInfoScreen> wire)
    {
        var row = Ui.Row(CardGap);
        row.Object.Name = "Characters";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = CharacterTeamInfoView.Template.Instantiate<CharacterTeamInfoView>(row.Object);
        var stage = Ui.Box("Stage", row.Fill(StageMargin));
        stage.Preferred(height: 560f);
        var box = Kit.Dialog(GlobalKeys.Details.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, CrowdedDialogSize);
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._characters = new UISimpleList<CharacterTeamInfoView, CharacterMetaData?>(first, null);
            screen._panel = row.Rect();
            screen._dialog = box.Rect();
        };
        return box;
    }

    /// <summary>The dialog's size around cards of the given sizes in a row.</summary>
    private static Vector2 DialogSize(IReadOnlyList<Vector2> cards)
    {
        var row = cards.Sum(card => card.X) + Math.Max(cards.Count - 1, 0) * CardGap;
        var tallest = cards.Count > 0 ? cards.Max(card => card.Y) : 0f;
        var width = Math.Max(DialogMinWidth, row + 2 * (StageMargin + Kit.DialogMargin));
        var height = DialogTop + tallest + 2 * StageMargin + Kit.DialogMargin;
        return new Vector2(width, height);
    }
}
