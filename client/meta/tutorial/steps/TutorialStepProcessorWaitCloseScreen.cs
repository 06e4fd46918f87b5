using Orlune.Assets.Contracts;
using Orlune.Core.Async;
using Orlune.UI.Contracts;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Waits until a screen of exactly the named class has been hidden, optionally with a text bubble, and with the
/// overlay's lock lifted when the step lets the player use the screens freely.
/// </summary>
public sealed class TutorialStepProcessorWaitCloseScreen(IScreenManager screenManager, IAssetProvider assetProvider)
    : ITutorialStepProcessor<TutorialWaitCloseScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(
        TutorialWaitCloseScreenDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        var screenType = step.Screen.ScreenType();
        using var locked = context.WithLock(step.LockScreen);
        var hidden = new CallbackAwaitable(ct);
        void OnHidden(Type type)
        {
            if (screenType is null || type != screenType)
                return;
            _screenManager.AfterScreenHidden -= OnHidden;
            hidden.SetComplete();
        }
        // Listening starts before the text is placed, so a screen closed while its target is looked for still counts.
        _screenManager.AfterScreenHidden += OnHidden;
        try
        {
            if (step.WithText && step.Text is { } text)
            {
                var target = step.TextAnchorTarget
                    ? await StepProcessorUtils.SetFocus(_screenManager, step, context, ct, pinned: false)
                    : null;
                var bubble = await StepProcessorUtils.TextData(_assetProvider, text);
                bubble.TapToContinue = step.TapToContinue;
                bubble.Target = target;
                context.AddText(bubble);
            }
            await hidden;
        }
        finally
        {
            _screenManager.AfterScreenHidden -= OnHidden;
        }
    }
}
