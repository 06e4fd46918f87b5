using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>A checker of one kind of record that only the client can judge, found by the record's exact class.</summary>
public interface IClientConditionChecker : IConditionChecker
{
    bool Check(IConditionsController controller, IMetaHost metaHost, IMetaConditionData condition);
}
