namespace Shared.Logic.Meta.Modules;

/// <summary>A checker of one kind of condition record, found by the record's exact class.</summary>
public interface IConditionChecker
{
    Type DataType { get; }
}
