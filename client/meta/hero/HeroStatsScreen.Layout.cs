using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroStatsScreen
{
    /// <summary>Names the texts of the pop-up's own parts.</summary>
    public static class Texts
    {
        public static LocKey Title = new("ui.hero.stats.title", "Stats");
        public static LocKey Basic = new("ui.hero.stats.basic", "Basic");
        public static LocKey Advanced = new("ui.hero.stats.advanced", "Advanced");
    }

    private const float HeadingHeight = 44f;

    // The advanced block, the taller one: its heading, then a row for each stat (combat power first) at its own
    // height, a step apart.
    private static float BlockHeight =>
        HeadingHeight + CharacterStatTypeKeys.Stats.Count * (CharacterStatView.Height + KitTheme.Step);

    public static SceneDefinition Scene() => ScreenScenes.Popup<HeroStatsScreen>(Layout);

    // Two columns in a dialog: the basic block at the left, the advanced one at the right.
    private static Node Layout(out Action<HeroStatsScreen> wire)
    {
        var (basic, basicCp, basicFirst) = Block(Texts.Basic.ToString(), "Basic");
        var (advanced, advancedCp, advancedFirst) = Block(Texts.Advanced.ToString(), "Advanced");
        var columns = Ui.Row(KitTheme.Space(4), basic, advanced);
        columns.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(Texts.Title.ToString(), columns);
        // As tall as the advanced block: a shorter dialog squeezed its rows out of line with the basic block's, a
        // taller one left an empty band under them.
        var height = Kit.DialogHeaderHeight + BlockHeight + Kit.DialogMargin;
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1280f, height));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._combatPowerStat = basicCp;
            screen._basicStats = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(basicFirst, null);
            screen._advancedCombatPowerStat = advancedCp;
            screen._advancedStats = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(advancedFirst, null);
        };
        return box;
    }

    private static (Node Node, CharacterStatView Cp, CharacterStatView First) Block(string title, string name)
    {
        var heading = Kit.Heading(title).Preferred(CharacterStatView.Width, HeadingHeight);
        var cp = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var cpNode = new Node(cp.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var rows = Ui.Column(KitTheme.Space(1));
        rows.Object.Name = name + " Stats";
        var first = CharacterStatView.Template.Instantiate<CharacterStatView>(rows.Object);
        var block = Ui.Column(KitTheme.Space(1), heading, cpNode, rows);
        block.Object.Name = name;
        return (block, cp, first);
    }
}
