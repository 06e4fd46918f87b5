using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>The team details dialog around its row of hero cards.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamInfoLayoutTests
{
    // Two cards at rest stand in a dialog little wider than they are; opening one out widens the dialog around it,
    // and in both the cards stand inside the frame.
    [Fact]
    public void The_dialog_takes_the_width_of_its_row_of_cards()
    {
        var rest = Shown("");
        var chosen = Shown("chosen");

        Assert.True(rest.Dialog.Width < chosen.Dialog.Width, $"at rest {rest.Dialog}, opened {chosen.Dialog}");
        foreach (var (dialog, cards) in new[] { rest, chosen })
        foreach (var card in cards)
        {
            Assert.InRange(card.XMin, dialog.XMin, dialog.XMax);
            Assert.InRange(card.XMax, dialog.XMin, dialog.XMax);
            Assert.InRange(card.YMin, dialog.YMin, dialog.YMax);
            Assert.InRange(card.YMax, dialog.YMin, dialog.YMax);
        }
        var row = rest.Cards.Max(card => card.XMax) - rest.Cards.Min(card => card.XMin);
        Assert.True(rest.Dialog.Width < 2f * row, $"two cards {row} wide stand in a dialog {rest.Dialog.Width} wide");
    }

    // The card's chooser lay over the opened card as well, so a tap on one of its skills folded the card instead of
    // opening the skill's pop-up.
    [Fact]
    public void A_tap_on_a_skill_of_the_opened_card_opens_the_skill_s_pop_up_and_leaves_the_card_open()
    {
        PreviewWindow.Show(
            new TeamInfoScreenPreview(),
            "chosen",
            new PixelSize(1280, 720),
            (TeamInfoScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                driver.Step(30);
                var card = screen
                    .SceneObject.GetComponentsInChildren<CharacterTeamInfoView>()
                    .First(view => view.IsSelected);
                var skill = card.SceneObject.GetComponentsInChildren<SkillCardView>(includeInactive: false).First();

                driver.Tap(skill.SceneObject);
                driver.Step(30);

                Assert.True(card.IsSelected, "the tap on a skill folded the card");
                // The pop-up explains the tapped card, for the hero whose card it is.
                var shown = Assert.IsType<SkillInfoTeamScreen>(stage.ScreenOf(typeof(SkillInfoTeamScreen)));
                var args = shown.ScreenArgs!.Value;
                Assert.Same(skill.Data, Assert.Single(args.Skills));
                Assert.Same(card.Data, args.CharacterMeta);
            }
        );
    }

    // The screen let its scroll views scroll only where their content outgrew them as it opened, when no card was
    // opened out; the opened card's column of skills stayed still, and the skills under its foot out of reach.
    [Fact]
    public void The_opened_card_s_skills_scroll_to_the_ones_under_the_column_s_foot()
    {
        PreviewWindow.Show(
            new TeamInfoScreenPreview(),
            "chosen",
            new PixelSize(1280, 720),
            (TeamInfoScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                driver.Step(30);
                var card = screen
                    .SceneObject.GetComponentsInChildren<CharacterTeamInfoView>()
                    .First(view => view.IsSelected);
                var skills = card.SceneObject.GetComponentsInChildren<SkillCardView>(includeInactive: false);
                var column = skills[0].SceneObject.GetComponentInParent<ScrollRect>()!;
                var room = column.Viewport!.GetWorldRect();
                var last = skills[^1].SceneObject.GetRectTransform()!;
                Assert.True(last.GetWorldRect().YMin < room.YMin, "the hero's skills fit their column");

                driver.Scroll(skills[0].SceneObject, -20f);
                driver.Step(30);

                Assert.True(
                    last.GetWorldRect().YMin >= room.YMin - 0.5f,
                    $"the last skill stands at {last.GetWorldRect()}, under the column's foot at {room.YMin}"
                );
            }
        );
    }

    private static (Rect Dialog, List<Rect> Cards) Shown(string state)
    {
        (Rect, List<Rect>) shown = default;
        PreviewWindow.Show(
            new TeamInfoScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
                shown = (
                    DrawnParts.Of(screen.SceneObject, "Dialog"),
                    screen
                        .SceneObject.GetComponentsInChildren<CharacterTeamInfoView>()
                        .Select(card => card.SceneObject.GetRectTransform()!.GetWorldRect())
                        .ToList()
                )
        );
        return shown;
    }
}
