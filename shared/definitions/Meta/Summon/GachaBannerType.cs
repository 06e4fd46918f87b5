namespace Shared.Definitions.Meta.Summon;

/// <summary>The kind of a summoning banner; a Starter banner draws from refillable pools.</summary>
public enum GachaBannerType
{
    Standard = 0,
    Character = 1,
    Starter = 2,
}
