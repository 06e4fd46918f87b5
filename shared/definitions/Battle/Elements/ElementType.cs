namespace Shared.Definitions.Battle;

/// <summary>A hero's element; also the index into an element's coefficient and colour rows.</summary>
public enum ElementType
{
    Water = 0,
    Fire = 1,
    Earth = 2,
}
