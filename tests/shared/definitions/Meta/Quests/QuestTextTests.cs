/*
 * Loads the real text files into the process-wide Localize instance and checks the finished
 * wording of quest tasks. xUnit creates the class anew for each data row, so the constructor loads
 * and Dispose resets around every single case.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Shared.Definitions.Meta.Quests;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Quests;

/// <summary>The task texts as the player reads them, filled from the game's own English templates.</summary>
[Collection(ProcessTexts.Name)]
public sealed class QuestTextTests : IDisposable
{
    public QuestTextTests() =>
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().AddTextsFolder(TextsFolder()).Build());

    /// <summary>
    /// Without the reset, later tests in the process would see these texts.
    /// </summary>
    public void Dispose() => Localize.Reset();

    [Theory]
    [InlineData("{ class: GainSoftCurrencyQuestTargetDefinition, _amount: 3000 }", "Earn 3 000 gold")]
    [InlineData(
        "{ class: DamageTakenAtTurnQuestTargetDefinition, _totalDamage: 12500 }",
        "Deal 12 500 damage in one turn"
    )]
    [InlineData("{ class: StartBattlesQuestTargetDefinition, _amount: 1 }", "Start 1 battle")]
    public void Task_texts_write_their_amounts_in_the_game_s_number_format(string target, string shown)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(QuestDefinition),
                "quest",
                $"_elements: [ {{ class: QuestTaskDefinition, name: task, _targetData: {target} }} ]"
            )
            .Load();

        Assert.Equal(shown, fixture.Get<QuestDefinition>("quest").Tasks[0].LocDesc.ToString());
    }

    private static string TextsFolder()
    {
        // Climbs from the test binaries to the first folder that holds content/texts, so the tests
        // must run somewhere below it. At the root GetDirectoryName returns null, which ends the
        // loop with an exception.
        var folder = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(folder, "content", "texts")))
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("content/texts");
        return Path.Combine(folder, "content", "texts");
    }
}
