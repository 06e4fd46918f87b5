/*
 * Checks that clicking a status tag adds its status to the hero, that clicking again removes it,
 * and that either click moves the battle from Preview to PreviewSend. Two tag views share one
 * battle and one hero, which shows that removing one status leaves the other alone.
 */
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen.GraphPreview;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Battle.Screen.GraphPreview;

public sealed class GraphPreviewStatusTagViewTests
{
    [Fact]
    public void A_click_gives_the_hero_the_tag_a_second_takes_it_away_and_each_sends_the_preview_to_reset()
    {
        var battle = new Contexts().battle;
        battle.ReplaceBattleState(ClientBattleState.Preview);
        var hero = battle.CreateEntity();
        var silence = new SilenceStatusDefinition();
        var infect = new InfectStatusDefinition();
        var view = new SceneObject("Tag").AddComponent<GraphPreviewStatusTagView>();
        view.CheckObject = new SceneObject("Check");
        var other = new SceneObject("Other Tag").AddComponent<GraphPreviewStatusTagView>();
        other.CheckObject = new SceneObject("Other Check");
        var parameters = new GraphPreviewStatusTagView.Params(battle, hero);
        view.SetData(silence, parameters);
        other.SetData(infect, parameters);

        Assert.False(view.IsChecked);
        view.Click();
        other.Click();
        Assert.Equal([silence, infect], hero.graphPreviewTags.Value);
        Assert.True(view.IsChecked);
        Assert.Equal(ClientBattleState.PreviewSend, battle.battleState.Value);

        // The earlier clicks left the battle in PreviewSend, so it is put back; otherwise the last
        // state check would pass even if this click changed nothing.
        battle.ReplaceBattleState(ClientBattleState.Preview);
        view.Click();
        Assert.Equal([infect], hero.graphPreviewTags.Value);
        Assert.False(view.IsChecked);
        Assert.Equal(ClientBattleState.PreviewSend, battle.battleState.Value);

        // A screen opened again reads the hero's tags.
        view.SetData(infect, parameters);
        // The view was unchecked a moment ago. Infect is still on the hero from the other view's
        // click, so SetData alone must turn the check on.
        Assert.True(view.IsChecked);
    }
}
