/*
 * Checks, for four stats, that the description table gives a real sentence: different from the
 * stat's name, free of key text and closed by a full stop.
 */
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The stats a row's info button explains say what the stat does, not only its name again.</summary>
[Collection(InterfaceStage.Name)]
public sealed class StatDescriptionTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(CharacterStatType.CombatPower)]
    [InlineData(CharacterStatType.MaxHealth)]
    [InlineData(CharacterStatType.Attack)]
    [InlineData(CharacterStatType.Defense)]
    public void A_described_stat_reads_as_a_sentence_of_the_shipped_texts(CharacterStatType stat)
    {
        var description = CharacterStatTypeKeys.CharacterStatTypeLocDesc[stat].ToString()!;
        var name = CharacterStatTypeKeys.CharacterStatTypeLocNames[stat].ToString()!;

        Assert.NotEqual(name, description);
        // A description holding this fragment would be showing a text key instead of its wording.
        // That could still differ from the name, so the check above would miss it.
        Assert.DoesNotContain("ui.stattype", description, StringComparison.Ordinal);
        Assert.EndsWith(".", description, StringComparison.Ordinal);
    }
}
