using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.RateUs;
using Quellmark.Client.Tests.Core.Dialogs;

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
    }

    // How far the answers stand under the question's text, on the screen.
    private static float GapUnderTheQuestion(string state)
    {
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        using var stage = new PreviewStage(headless.Host);
        var preview = new RateUsScreenPreview();
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        var opening = preview.States.Single(s => s.Name == state).Open(stage);
        for (var i = 0; i < 600 && stage.ScreenOf(typeof(RateUsScreen)) is not { State: ScreenState.Visible }; i++)
            headless.Host.RunFrame();
        for (var i = 0; i < 30; i++)
            headless.Host.RunFrame();
        Assert.True(opening.IsCompleted);
        var screen = stage.ScreenOf(typeof(RateUsScreen))!;
        var labels = screen.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false);
        Rect Box(string text) =>
            labels
                .First(label => label.Text.Contains(text, StringComparison.Ordinal))
                .SceneObject.GetRectTransform()!
                .GetWorldRect();
        var question = Box("think of the game");
        var answer = Box("Not now");
        // The space between the two boxes, whichever way the screen's y runs.
        return Math.Max(question.YMin - answer.YMax, answer.YMin - question.YMax);
    }
}
