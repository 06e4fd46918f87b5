using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.RateUs;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.RateUs;

/// <summary>The rating prompt as its preview states show it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class RateUsLayoutTests
{
    // Without a reward the dialog closes up under the question: no empty band between it and the answers.
    [Fact]
    public void Without_a_reward_the_answers_stand_close_under_the_question()
    {
        var withReward = GapUnderTheQuestion("");
        var without = GapUnderTheQuestion("noreward");

        Assert.InRange(without, 0f, withReward - 100f);
        // The question's box already holds room under its two lines: what stands between it and the answers is a
        // dialog's gap of a few spacing steps, not a band.
        Assert.InRange(without, 0f, 64f);
    }

    // The reward's tile showed the resource and not how much of it the rating gives.
    [Fact]
    public void The_reward_tile_says_how_much_the_rating_gives()
    {
        var texts = new List<string>();
        PreviewWindow.Show(
            new RateUsScreenPreview(),
            "",
            new PixelSize(1920, 1080),
            screen =>
                texts.AddRange(
                    screen.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false).Select(l => l.Text)
                )
        );
        Assert.Contains("50", texts);
    }

    // A showing that granted nothing promised "a thank-you" over an empty space; the question then stands alone.
    [Theory]
    [InlineData("", true)]
    [InlineData("noreward", false)]
    public void The_thank_you_is_promised_only_over_a_reward(string state, bool promised)
    {
        var texts = new List<string>();
        PreviewWindow.Show(
            new RateUsScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
                texts.AddRange(
                    screen.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false).Select(l => l.Text)
                )
        );
        var question = Assert.Single(texts, text => text.Contains("think of the game", StringComparison.Ordinal));
        Assert.Equal(promised, question.Contains("thank-you", StringComparison.Ordinal));
    }

    // How far the answers stand under the question's text, on the screen.
    private static float GapUnderTheQuestion(string state)
    {
        var gap = 0f;
        PreviewWindow.Show(
            new RateUsScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
            {
                var labels = screen.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false);
                Rect Box(string text) =>
                    labels
                        .First(label => label.Text.Contains(text, StringComparison.Ordinal))
                        .SceneObject.GetRectTransform()!
                        .GetWorldRect();
                var question = Box("think of the game");
                var answer = Box("Not now");
                // The space between the two boxes, whichever way the screen's y runs.
                gap = Math.Max(question.YMin - answer.YMax, answer.YMin - question.YMax);
            }
        );
        return gap;
    }
}
