namespace Shared.Definitions.Skills;

/// <summary>The places where the client leaves a tag or status out.</summary>
[Flags]
public enum TagHideType
{
    None = 0,
    Description = 2,
    OnChar = 4,
    OnCharExt = 8,
    Card = 16,
    Always = 30,
}
