/*
 * Builds the lobby's quest entries as detached node trees, before any screen instance is at hand.
 * The static layout method hands back two separate trees, the returned root with the hero path
 * banner and the row through an out parameter, so the caller has to place both. It also hands out
 * a wire action that stores the built components in a screen's fields, which has to run before
 * OpenQuestButtons uses the hero path button.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    // The orders, the briefing and the tribute as a row of round buttons, which the summoning column takes as its
    // last entry, and the hero path's banner in the top bar between the player's card and the purse while its event
    // runs.
    private static Node QuestsLayout(out Node row, out Action<MetaGameScreen> wire)
    {
        var quests = QuestNavigation(
            "Quests",
            "art/icons/quests",
            LobbyQuestKeys.Quests.ToString(),
            NavigationScreen.Quests,
            QuestBadgePaths.Quests
        );
        var briefing = QuestNavigation(
            "Briefing",
            "art/icons/medal",
            LobbyQuestKeys.Briefing.ToString(),
            NavigationScreen.Briefing,
            QuestBadgePaths.Briefing
        );
        var tribute = AfkRewardsLayout(out var afk);
        // The buttons stand 170 apart (23, 193, 363), which leaves 20 between neighbouring
        // captions 150 wide.
        quests.Pin(new Vector2(0f, 0.5f), new Vector2(23f, 18f), new Vector2(104f));
        briefing.Pin(new Vector2(0f, 0.5f), new Vector2(193f, 18f), new Vector2(104f));
        tribute.Pin(new Vector2(0f, 0.5f), new Vector2(363f, 18f), new Vector2(104f));
        row = Ui.Box("Quests", quests, briefing, tribute).Preferred(BannerScrollableDisplay.Width, QuestRowHeight);
        var path = HeroPathButton.Layout(out var button);
        path.Pin(new Vector2(0f, 1f), new Vector2(652f, -16f), new Vector2(420f, 150f));
        path.Object.Transform.LocalScale = new Vector3(HeroPathButton.LobbyScale, HeroPathButton.LobbyScale, 1f);
        var root = Ui.Box("Quest Buttons", path).Fill();
        // The root fills its parent, so an image of its own would take the clicks meant for what
        // lies beneath; images on its children keep theirs.
        foreach (var image in root.Object.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.SceneObject == root.Object)
                image.RaycastTarget = false;
        wire = screen =>
        {
            screen._heroPathButton = button;
            screen._afkRewardsButton = afk;
        };
        return root;
    }

    // The round buttons with their captions under them.
    private const float QuestRowHeight = 150f;

    private static Node QuestNavigation(
        string name,
        string icon,
        string caption,
        NavigationScreen target,
        string badgePath
    )
    {
        var button = Kit.IconButton(Icons.Info, 104f);
        button.Object.Name = name;
        // Icons.Info only fills the slot until here. The picture replaces it on child images whose
        // object name contains "Icon", case-sensitively; with no such name the info icon would
        // stay.
        foreach (var image in button.Object.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.SceneObject != button.Object && image.SceneObject.Name.Contains("Icon", StringComparison.Ordinal))
                image.Sprite = Kit.Art.Picture(icon);
        var text = Kit.Label(caption, KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Caption");
        text.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(150f, 32f));
        var badge = BadgeMark.Corner(new Vector2(-10f), 28f, out _, badgePath);
        button.Add(text, badge);
        var label = text.Object.GetComponent<TextLabel>();
        // This component lets NavigationButton find the entry by its target and
        // RefreshNavigateButtons refresh it.
        button.Object.AddComponent<MetaNavigationButton>().Wire(target, [], [], label is null ? [] : [label], []);
        return button;
    }
}
