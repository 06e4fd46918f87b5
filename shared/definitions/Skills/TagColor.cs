namespace Shared.Definitions.Skills;

/// <summary>The colour of a tag's tooltip and of a status's activation.</summary>
public enum TagColor
{
    Red = 0,
    Blue = 1,
}
