using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Sets how often a banner has been opened, which picks its next fixed drop.</summary>
public sealed class TutorialStepSetGachaBannerCount : ITutorialStep<TutorialStepSetGachaBannerCountDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetGachaBannerCountDefinition step)
    {
        var gacha = host.GetModule<GachaModule>(readOnly: false).ThrowIfNull("gacha != null");
        gacha.GetOrAddBannerDataInternal(step.Gacha.ThrowIfNull(nameof(step.Gacha))).OpenCounter = step.OpenCounter;
        return ITutorialStepResponse.EmptyResult;
    }
}
