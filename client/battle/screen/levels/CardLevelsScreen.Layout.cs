using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardLevelsScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<CardLevelsScreen>(Layout);

    // Four empty card frames in their rank colours with their pips and names, the merge rule under them.
    private static Node Layout(out Action<CardLevelsScreen> wire)
    {
        var block = Ui.Row(KitTheme.Space(4));
        block.Object.Name = "Card Block";
        block.Component.ChildAlignment = TextAnchor.MiddleCenter;
        LocKey[] ranks = [CardLevelsKeys.RankOne, CardLevelsKeys.RankTwo, CardLevelsKeys.RankThree, CardLevelsKeys.Ult];
        for (var level = 0; level < ranks.Length; level++)
            block.Add(Rank(level, ranks[level].Placeholder));
        block.Preferred(height: CardView.Height + 48f);
        var ruleNode = Kit.Label(
            CardLevelsKeys.Merge.Placeholder,
            KitTheme.BodySize,
            false,
            KitTheme.MutedText,
            TextAlign.Center,
            "Merge Rule"
        );
        ruleNode.Component.Wrap = true;
        ruleNode.Preferred(height: 96f);
        var box = Kit.Dialog(CardLevelsKeys.Title.Placeholder, Kit.Stack(3, block, ruleNode));
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(920f, 520f));
        Kit.DialogClosesScreen(box);
        wire = screen => screen._cardBlock = block.Transform;
        return box;
    }

    private static Node Rank(int level, string name)
    {
        var tint = SkillCardView.ColourTint(level);
        var glow = Kit.Framed(CardView.CardGlow, KitTheme.ActionTop).Fill(-8f);
        glow.Object.Name = "Ult Glow";
        glow.Object.SetActive(level == 3);
        var back = Ui.Image(KitTheme.Ink, null).Fill(6f);
        back.Object.Name = "Face";
        back.Component.RaycastTarget = false;
        var frame = Kit.Framed(CardView.CardFrame, tint).Fill();
        frame.Object.Name = "Frame";
        frame.Component.RaycastTarget = false;
        var pips = Ui.Row(2f);
        pips.Object.Name = "Pips";
        pips.Component.ChildAlignment = TextAnchor.MiddleCenter;
        for (var pip = 0; level < 3 && pip <= level; pip++)
            pips.Add(Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-pip")).Preferred(18f, 18f));
        pips.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(80f, 18f));
        var nameNode = Kit.Label(name, KitTheme.BodySize, true, tint, TextAlign.Center, "Name");
        nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(CardView.Width, 34f));
        var card = Ui.Box("Rank " + level, glow, back, frame, pips, nameNode);
        card.Preferred(CardView.Width * 0.9f, CardView.Height * 0.9f);
        return card;
    }
}
