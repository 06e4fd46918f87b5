using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the hero path runs and has time left.</summary>
public sealed class ConditionHeroPathActiveChecker : ISharedConditionChecker<ConditionHeroPathActiveData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionHeroPathActiveData condition) =>
        ((MetaHost)host).GetModule<HeroPathModule>(readOnly: true).Active;
}
