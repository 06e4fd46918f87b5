using Orlune.UI.Contracts;
using Pellar.Logging;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// A labyrinth step with no labyrinth to act on writes its error to the engine's own log, not to the tutorial's
/// category, whose level a device may have turned down.
/// </summary>
public sealed class LabyrinthStepLogTests
{
    [Fact]
    public async Task A_move_with_no_labyrinth_screen_logs_on_the_engine_s_error_log_and_completes()
    {
        var (screens, _) = CallRecorder<IScreenManager>.Create();
        var step = new TutorialStepProcessorMoveToLabyrinthHex(screens, null!);
        var errors = new LoggedErrors();
        using (LogSink.Attach(errors))
            await step.Process(
                new TutorialStepMoveToLabyrinthHexDefinition(),
                new TutorialStepContext(new QuietOverlay(), [], null, TestContext.Current.CancellationToken),
                TestContext.Current.CancellationToken
            );

        Assert.Contains("Target screen type is not LabyrinthScreen or not at the top", errors.Texts);
    }
}
