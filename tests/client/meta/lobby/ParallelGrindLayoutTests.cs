using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>A running or finished multi-battle and the question before stopping it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindLayoutTests
{
    // The rewards' grid left a band of some eighty units empty over Stop and Claim; the dialog is as tall as its
    // rows, the grid ending a row gap above the buttons' room.
    [Theory]
    [InlineData("", 1920)]
    [InlineData("finished", 1440)]
    [InlineData("dungeon", 2520)]
    public void The_rewards_reach_down_to_the_buttons(string state, int width) =>
        PreviewWindow.Show(
            new ParallelGrindScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var rewards = DrawnParts.Of(screen.SceneObject, "Scroll List");
                DrawnParts.AssertRowsEndAboveTheButtons(screen.SceneObject, [rewards], KitTheme.Space(3));
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var name = DrawnParts.Of(screen.SceneObject, "Runs");
                Assert.True(name.YMax <= dialog.YMax, $"the run count at {name} leaves the dialog at {dialog}");
            }
        );

    // The dialog's heading read "Multi-battle" over the mission's "1.1 Multi-battle": the mission's name is the title,
    // and the mode is named once.
    [Theory]
    [InlineData("", 1440, 1080, "1.1 Multi-battle")]
    [InlineData("dungeon", 1920, 1080, "The Tidal Vault Floor 1 Multi-battle")]
    [InlineData("finished", 2520, 1080, "1.1 Multi-battle")]
    public void The_mission_s_name_is_the_title_and_names_the_mode_once(
        string state,
        int width,
        int height,
        string title
    ) =>
        PreviewWindow.Show(
            new ParallelGrindScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var texts = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                    .Where(label => label.Text.Contains("Multi-battle", StringComparison.Ordinal))
                    .ToList();
                var shown = Assert.Single(texts);
                Assert.Equal(title, shown.Text);
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var runs = DrawnParts.Of(screen.SceneObject, "Runs");
                var heading = shown.RectTransform.GetWorldRect();
                Assert.True(heading.YMin >= runs.YMax, $"the title at {heading} is not over the run count at {runs}");
                Assert.True(heading.YMax <= dialog.YMax, $"the title at {heading} leaves the dialog at {dialog}");
            }
        );

    // The dialog is sized for 16:9; a 4:3 window once left it at that size in a canvas a third taller, so it filled
    // some three fifths of the window's height with small texts. It now fills its height as far as 16:9 does.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_running_dialog_fills_most_of_the_window_height(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var whole = screen.SceneObject.GetRectTransform()!.GetWorldRect();
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                Assert.InRange(dialog.Height / whole.Height, 0.78f, 0.9f);
                Assert.True(
                    dialog.XMin >= whole.XMin && dialog.XMax <= whole.XMax,
                    $"the dialog spans {dialog}, the window {whole}"
                );
            }
        );

    // The explanation's dialog had a fixed height, a third more than its four lines need, which stood as empty bands
    // above and below them: its words now fill the room between the title and the button, a little breath aside.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_explanation_fills_its_dialog_between_the_title_and_the_button(int width) =>
        PreviewWindow.Show(
            new ParallelGrindInfoPopupScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var text = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
                    .Single(label => label.SceneObject.Name == "Body");
                var spare = text.RectTransform.Rect.Height - text.PreferredHeight;
                Assert.InRange(spare, KitTheme.Space(4), KitTheme.Space(10));
                Assert.True(text.LineCount >= 3, $"{text.LineCount} lines at {width}x1080");
            }
        );

    // The stop question kept a fixed height that left a band of some hundred units empty between its sentence and
    // Cancel and Stop; the dialog is as tall as the count and the sentence, which ends a row gap above the buttons' room.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_stop_question_s_sentence_reaches_down_to_the_buttons(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindStopScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var sentence = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
                    .Single(label => label.SceneObject.Name == "Body");
                DrawnParts.AssertRowsEndAboveTheButtons(
                    screen.SceneObject,
                    [sentence.RectTransform.GetWorldRect()],
                    KitTheme.Space(3)
                );
                Assert.True(
                    sentence.PreferredHeight <= sentence.RectTransform.Rect.Height,
                    $"{sentence.LineCount} lines need {sentence.PreferredHeight} in {sentence.RectTransform.Rect}"
                );
            }
        );

    // The conditions' tasks stood against the dialog's left edge, the right half of a wide dialog empty beside them:
    // the stars and the longest task's words stand as far from either side of the dialog.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_conditions_tasks_stand_in_the_middle_of_the_dialog(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindConditionsPopupScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var stars = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: false)
                    .Where(part => part.SceneObject!.Name == "Star")
                    .Select(part => part.GetWorldRect())
                    .ToList();
                var texts = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
                    .Where(label => label.SceneObject.Name == "Task")
                    .ToList();
                Assert.Equal(3, stars.Count);
                Assert.Equal(texts.Count, stars.Count);
                Assert.Single(stars.Select(star => MathF.Round(star.XMin)).Distinct());
                // The words end where the longest one's preferred width runs to, in pixels.
                var scale = texts[0].RectTransform.GetWorldRect().Width / texts[0].RectTransform.Rect.Width;
                var wordsEnd = texts.Max(text => text.RectTransform.GetWorldRect().XMin + text.PreferredWidth * scale);
                var left = stars[0].XMin - dialog.XMin;
                var right = dialog.XMax - wordsEnd;
                Assert.True(
                    Math.Abs(left - right) <= 2f,
                    $"the tasks stand {left} from the left and {right} from the right"
                );
            }
        );
}
