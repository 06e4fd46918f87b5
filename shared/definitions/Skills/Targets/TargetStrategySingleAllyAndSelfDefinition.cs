using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The chosen ally and the caster; its flags are always ally and self, whatever the content says.</summary>
[ItemDescription("A pair of the chosen friendly target and the caster")]
public sealed class TargetStrategySingleAllyAndSelfDefinition : TargetStrategySelectable, IContentLoadedHook
{
    public override bool IsFlagVisible => false;

    public void OnContentLoaded() => SetFlags(DiplomaticFlags.Ally | DiplomaticFlags.Self);
}
