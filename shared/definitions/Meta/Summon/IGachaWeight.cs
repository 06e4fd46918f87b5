namespace Shared.Definitions.Meta.Summon;

/// <summary>An entry of a weighted summoning draw.</summary>
public interface IGachaWeight
{
    float Weight { get; }
}
