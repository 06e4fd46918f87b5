using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Judges the game data's conditions against one player's state; judging never changes that state.</summary>
public interface ISharedConditionsController
{
    bool Check(IMetaHost host, MetaConditionContainer? container);

    bool Check(IMetaHost host, IMetaConditionData? condition);
}
