namespace Shared.Logic.Meta.Modules;

/// <summary>The heroes one request summoned, in summon order; responses built on the inventory delta copy them.</summary>
public sealed class HeroesStash : IStashData
{
    public List<CharacterMetaData> SummonedHeroes { get; } = [];
}
