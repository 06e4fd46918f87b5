using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>Where the parts of a row lie as drawn, whichever of its states shows.</summary>
[Collection(InterfaceStage.Name)]
public sealed class RowLayoutTests : IDisposable
{
    private const float Slack = 0.5f;
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private SceneObject Placed(Pellar.Templates.Template template)
    {
        var holder = new SceneObject("Rows");
        holder.MoveToScene(_world.Finance.Stage.UiScene);
        var row = template.Instantiate(holder);
        // Every state at once: each part's place comes from its anchors alone.
        foreach (var rect in row.GetComponentsInChildren<RectTransform>(includeInactive: true))
            rect.SceneObject.SetActive(true);
        _world.Finance.Frames(1);
        return row;
    }

    private static Rect Drawn(SceneObject row, string name) =>
        row.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .GetWorldRect();

    [Fact]
    public void An_order_row_ends_its_claim_button_where_its_go_button_ends()
    {
        var row = Placed(QuestTaskListItemView.Template);

        var claim = Drawn(row, "Claim");
        var go = Drawn(row, "Go");

        Assert.True(Math.Abs(claim.XMax - go.XMax) <= Slack, $"claim ends at {claim.XMax}, go at {go.XMax}");
        Assert.True(claim.XMax <= Drawn(row, "Ground").XMax + Slack, "the claim button reaches out of its row");
    }

    // A hero path day's tasks run before the day opens, so a locked row can show its claim or go button, unusable;
    // the padlock stood on the middle of it and the ends of "Claim" showed on either side.
    [Fact]
    public void A_locked_day_s_padlock_covers_the_claim_and_go_buttons_whole()
    {
        var row = Placed(Quellmark.Client.Meta.HeroPath.HeroPathQuestTaskListItemView.Template);

        var padlock = Drawn(row, "Locked");
        foreach (var name in new[] { "Claim", "Go" })
        {
            var button = Drawn(row, name);
            Assert.True(
                padlock.XMin <= button.XMin + Slack
                    && padlock.XMax >= button.XMax - Slack
                    && padlock.YMin <= button.YMin + Slack
                    && padlock.YMax >= button.YMax - Slack,
                $"the padlock at {padlock} leaves {name} at {button} showing"
            );
        }
        Assert.True(padlock.XMax <= Drawn(row, "Ground").XMax + Slack, "the padlock reaches out of its row");
    }

    [Fact]
    public void A_labyrinth_floor_row_sets_its_chest_count_clear_of_the_chest()
    {
        var row = Placed(LabyrinthFloorItemView.Template);

        var chest = Drawn(row, "Chest");
        var count = Drawn(row, "Chests");

        Assert.True(
            count.XMin >= chest.XMax - Slack,
            $"the count starts at {count.XMin} inside the chest ending {chest.XMax}"
        );
        Assert.True(count.XMax <= Drawn(row, "Normal").XMax + Slack, "the count reaches out of its row");
    }
}
