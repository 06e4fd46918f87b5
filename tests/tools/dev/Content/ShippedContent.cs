using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Pellar.Application;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Dev.Tests.Content;

/// <summary>
/// The game's own configs, loaded once for the tests of the shipped content, with the English texts the game
/// builds from them. The texts are the process's one localization store, so these tests run one at a time.
/// </summary>
public sealed class ShippedContent : IDisposable
{
    public ShippedContent()
    {
        World = FixtureDatabase.LoadFolder(Path.Combine(AppFacts.ContentPath, "configs"));
        var texts = World.Content.TextKeys.Aggregate(
            new LocDataBuilder().AddStaticKeys(),
            (b, key) => b.AddSource(key)
        );
        Localize.Instance.Load(texts.AddTextsFolder(Path.Combine(AppFacts.ContentPath, "texts")).Build());
    }

    public FixtureDatabase World { get; }

    /// <summary>Every hero a player can own.</summary>
    public IReadOnlyList<CharacterCoreDefinition> Ownable =>
        [.. World.Database.Once<CharactersDefinition>()!.PlayableCharacters];

    /// <summary>Every hero of the game: the ownable ones, the enemies, the bosses and the summons.</summary>
    public IReadOnlyList<CharacterCoreDefinition> AllHeroes => [.. World.Database.All<CharacterDefinition>()];

    public void Dispose()
    {
        Localize.Reset();
        World.Dispose();
    }
}
