using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Asks the player for a name: opens the rename screen, which cannot be dismissed, and waits until it closes.</summary>
public sealed class TutorialStepProcessorShowChangeProfileName(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialStepShowChangeProfileName>
{
    private readonly IScreenManager _screenManager = screenManager;

    public async Task Process(
        TutorialStepShowChangeProfileName? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        using var input = context.WithLock(false);
        await _screenManager
            .Screen<ChangeProfileNameScreen>()
            .OpenAndWait(new ChangeProfileNameScreen.Args(IsFromTrigger: true), ScreenAnimFlag.Default);
    }
}
