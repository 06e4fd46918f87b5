using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>
/// Holds while the hero screen is the top visible screen and, when the record asks for it, shows a hero that can be
/// raised.
/// </summary>
public sealed class ConditionHeroScreenOpenedChecker(IScreenManager screenManager)
    : IClientConditionChecker<ConditionHeroScreenOpenedData>
{
    public bool Check(IConditionsController controller, IMetaHost metaHost, ConditionHeroScreenOpenedData condition) =>
        screenManager.TopVisibleScreen is HeroScreen screen
        && (!condition.WhenHeroUpgradeEnabled || screen.HeroUpgradeEnabled);
}
