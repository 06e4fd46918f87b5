namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Something that may start only while its condition is met.</summary>
public interface IActivateCondition
{
    MetaConditionContainer ActivateCondition { get; }
}
