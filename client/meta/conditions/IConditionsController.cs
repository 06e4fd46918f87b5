using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>
/// The client's one way to judge the game data's conditions: records about the client's own situation are judged
/// here, every other record by the shared rules the server runs too.
/// </summary>
public interface IConditionsController
{
    /// <summary>Whether every record of the container holds; a missing or empty container holds.</summary>
    bool Check(IMetaHost metaHost, MetaConditionContainer? conditionContainer);

    /// <summary>Whether one record holds; a missing record holds.</summary>
    bool Check(IMetaHost metaHost, IMetaConditionData? condition);
}
