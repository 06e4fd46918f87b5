/*
 * Checks how the item stacks in a league's rewards travel to a CSV table and back. The constructor
 * writes the items and the league that names them, Export makes the league table, Edit changes one
 * cell, and Import must alter just that spot in the document. The result is then loaded with
 * ContentLoader, so the new text has to be readable content and not only look right.
 */
using Orlune.Configs.Content;
using Quellmark.Dev.Check;
using Quellmark.Dev.Sheets;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Sheets;

namespace Quellmark.Dev.Tests.Sheets;

/// <summary>Prices and rewards on a sheet: item stacks, written in their documents as one-line mappings.</summary>
public sealed class StackSheetTests : IDisposable
{
    /// <summary>
    /// Both items exist from the start, so a reward can be switched from one to the other and still
    /// name a known item.
    /// </summary>
    private const string Resources = """
        class: GameResourceDefinition
        name: gold
        id: 50000
        ---
        class: GameResourceDefinition
        name: arena_medal
        id: 50004

        """;

    /// <summary>
    /// The two stacks differ in item and amount, so each replaced text in the tests fits one place
    /// only.
    /// </summary>
    private const string Leagues = """
        class: LeagueDefinition
        name: league_copper
        id: 54010
        _winRating: 30
        _winRewards: [{_item: arena_medal, _amount: 10}, {_item: gold, _amount: 200}]

        """;

    private readonly ContentFolder _content = new();
    private readonly ContentFolder _tables = new();

    public StackSheetTests()
    {
        _content.Write("configs/resources.yaml", Resources);
        _content.Write("configs/leagues.yaml", Leagues);
    }

    /// <summary>
    /// Built anew at each use, so the import does not run on the instance that exported.
    /// </summary>
    private ContentSheets Sheets => new(Path.Combine(_content.Root, "configs"), ContentCheck.GameAssemblies);

    private string Document => File.ReadAllText(Path.Combine(_content.Root, "configs/leagues.yaml"));

    private string Table => Path.Combine(_tables.Root, nameof(LeagueImporter) + ContentSheets.Extension);

    public void Dispose()
    {
        _content.Dispose();
        _tables.Dispose();
    }

    [Fact]
    public void A_stack_shows_its_item_amount_and_extra_id_once_each()
    {
        Sheets.Export(_tables.Root, [typeof(LeagueImporter)]);

        var header = Csv.Read(File.ReadAllText(Table))[0];

        // The whole filtered list is compared, so a column that is missing, doubled or out of
        // order fails.
        Assert.Equal(
            ["Win Rewards #1.Item", "Win Rewards #1.Amount", "Win Rewards #1.Extra Id"],
            header.Where(h => h.StartsWith("Win Rewards #1.", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// The third case sets a member the document does not state: the stack gains _extraId at the
    /// end of its braces and stays on one line. The other two replace a value in place.
    /// </summary>
    [Theory]
    [InlineData("Win Rewards #1.Amount", "12", "_amount: 10}", "_amount: 12}")]
    [InlineData("Win Rewards #2.Item", "arena_medal", "{_item: gold", "{_item: arena_medal")]
    [InlineData("Win Rewards #1.Extra Id", "5", "_amount: 10}", "_amount: 10, _extraId: 5}")]
    public void An_edited_stack_cell_changes_exactly_its_value_and_the_documents_still_load(
        string column,
        string text,
        string before,
        string after
    )
    {
        Sheets.Export(_tables.Root, [typeof(LeagueImporter)]);
        Edit(column, text);

        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["leagues.yaml"], files);
        Assert.Equal(Leagues.Replace(before, after, StringComparison.Ordinal), Document);
        Assert.NotNull(
            new ContentLoader(ContentCheck.GameAssemblies)
                .Load(Path.Combine(_content.Root, "configs"))
                .Get<LeagueDefinition>("league_copper")
        );
    }

    /// <summary>
    /// Row 1 is the only league, so no item name is needed. A row shorter than the header is filled
    /// with empty cells up to the edited column, because a cell past its end cannot be set.
    /// </summary>
    private void Edit(string column, string text)
    {
        var grid = Csv.Read(File.ReadAllText(Table));
        var at = grid[0].IndexOf(column);
        Assert.True(at >= 0, column + " in the table");
        while (grid[1].Count <= at)
            grid[1].Add(string.Empty);
        grid[1][at] = text;
        File.WriteAllText(Table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));
    }
}
