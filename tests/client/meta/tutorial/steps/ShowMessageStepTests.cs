using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>How the message step holds its box: waiting for its answer or leaving it up, with input let through.</summary>
public sealed class ShowMessageStepTests
{
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_messages",
            "_elements: [ "
                + "{ class: TutorialStepShowMessageDefinition, name: waits, _type: MessageBox, "
                + "_title: { key: tutorial.stage_messages.title, text: Hold the gate }, "
                + "_message: { key: tutorial.stage_messages.message, text: The husks come at dusk. } }, "
                + "{ class: TutorialStepShowMessageDefinition, name: leaves, _type: MessageBox, _waitForClose: false, "
                + "_title: { key: tutorial.stage_messages.title, text: Hold the gate }, "
                + "_message: { key: tutorial.stage_messages.message, text: The husks come at dusk. } } ]"
        )
        .Load();

    private static TutorialStepShowMessageDefinition Step(string name) =>
        Data.Get<TutorialStageDefinition>("stage_messages")
            .Steps.OfType<TutorialStepShowMessageDefinition>()
            .Single(step => step.AssetName == name);

    // A box left up does not hold the step; a box waited for holds it until it is answered. Either way the overlay
    // lets input through to the box while the step lasts, and locks again when it ends.
    [Theory]
    [InlineData("waits", true)]
    [InlineData("leaves", false)]
    public void A_message_box_holds_its_step_until_answered_only_when_the_step_waits_for_it(string name, bool holds)
    {
        var overlay = new QuietOverlay();
        var box = new HeldBox();
        var ct = TestContext.Current.CancellationToken;
        var step = new TutorialStepProcessorShowMessage(null!, box, null!).Process(Step(name), overlay.Context(ct), ct);

        Assert.Equal(["tutorial.stage_messages.title"], box.Titles);
        Assert.Equal(!holds, step.IsCompletedSuccessfully);
        Assert.Equal(holds ? 1 : 0, overlay.OpenUnlocks);

        box.Answer();
        Assert.True(step.IsCompletedSuccessfully);
        Assert.Equal(0, overlay.OpenUnlocks);
    }

    /// <summary>A box that stays up until the test answers it.</summary>
    private sealed class HeldBox : AnsweringSystemDialog
    {
        private readonly TaskCompletionSource<DialogResult> _answer = new();

        public List<string> Titles { get; } = [];

        public void Answer() => _answer.TrySetResult(DialogResult.Ok);

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Titles.Add(title.ToString() ?? string.Empty);
            return _answer.Task;
        }
    }
}
