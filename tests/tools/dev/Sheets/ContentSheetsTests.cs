/*
 * Exercises the round trip between YAML content documents and the CSV tables that ContentSheets
 * makes of them. Export writes a table for each importer type it is given, a test edits that table
 * as text or as a grid, and Import carries the edits back and returns the problems found and the
 * names of the files written. The export must come first, since the edit rewrites the table it
 * left. Where a test compares a document, it expects the source text to the letter, unchanged or
 * with one piece replaced, so comments, spacing and list style must survive.
 */
using System.Globalization;
using Orlune.Configs.Content;
using Quellmark.Dev.Check;
using Quellmark.Dev.Sheets;
using Shared.Definitions.Battle;
using Shared.Definitions.Sheets;

namespace Quellmark.Dev.Tests.Sheets;

/// <summary>
/// xUnit makes a new instance for every test case, so each one starts from its own pair of folders
/// and no edit reaches the next.
/// </summary>
public sealed class ContentSheetsTests : IDisposable
{
    /// <summary>
    /// The three items differ in layout on purpose for the writer: lists on one line and on
    /// several, a comment after a value, a quoted colour. The ember inherits from the fire and
    /// states only its own coefficients, so its other members have no line of their own in the
    /// document.
    /// </summary>
    private const string Elements = """
        # The elements, each with its damage against water, fire and earth.
        name: element_water
        class: ElementDefinition
        _name: { key: elements.element_water, text: Water }
        _elementId: Water
        _coeff: [1, 1.3, 0.75]
        _color: "#62c8ff"
        ---
        name: element_fire
        class: ElementDefinition
        _name: { key: elements.element_fire, text: Fire }
        _elementId: Fire
        _coeff: [0.75, 1, 1.3]   # fire scorches earth
        ---
        name: element_ember
        inherits: element_fire
        _coeff:
          - 0.5
          - 1
          - 1.5

        """;

    private readonly ContentFolder _content = new();
    private readonly ContentFolder _tables = new();

    /// <summary>
    /// Every test starts with this document in place; one that needs other content adds a file
    /// beside it or writes over it.
    /// </summary>
    public ContentSheetsTests() => _content.Write("configs/elements.yaml", Elements);

    /// <summary>
    /// Each use builds a new instance, so an import works from the files on disk and not from the
    /// instance that exported them.
    /// </summary>
    private ContentSheets Sheets => new(Path.Combine(_content.Root, "configs"), ContentCheck.GameAssemblies);

    /// <summary>
    /// Read anew at each use, so after an import it shows what was really written.
    /// </summary>
    private string Document => File.ReadAllText(Path.Combine(_content.Root, "configs/elements.yaml"));

    /// <summary>
    /// The importer's type name gives the table its file name, so this path must follow the name
    /// that Export chooses.
    /// </summary>
    private string Table => Path.Combine(_tables.Root, nameof(ElementsImporter) + ContentSheets.Extension);

    /// <summary>
    /// xUnit calls this after each test case, a failed one too, so both folders are released either
    /// way.
    /// </summary>
    public void Dispose()
    {
        _content.Dispose();
        _tables.Dispose();
    }

    [Fact]
    public void An_import_of_an_unedited_export_changes_no_file()
    {
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);

        var (problems, written) = Sheets.Import(_tables.Root);

        Assert.Equal((0, 0), (problems.Count, written.Count));
        // The text is compared, not the loaded values: an import that kept every value but
        // reflowed a list or dropped a comment would fail here.
        Assert.Equal(Elements, Document);
    }

    /// <summary>
    /// The columns Water, Fire and Earth are the three places of _coeff, so Earth on the ember is
    /// its third entry, 1.5. A decimal comma is accepted: "1,4" is written as 1.4. The ember's
    /// element id is inherited, so the edit adds a line to the ember and leaves the fire alone.
    /// Green 0.5019608 is 128 / 255, or 80 in hex, and turns 62c8ff into 6280ff. The fire has no
    /// colour line, so setting its alpha adds one with the other channels at zero.
    /// </summary>
    [Theory]
    [InlineData("element_fire", "Fire", "1,4", "[0.75, 1, 1.3]   #", "[0.75, 1.4, 1.3]   #")]
    [InlineData("element_ember", "Earth", "2", "  - 1.5\n", "  - 2\n")]
    [InlineData("element_ember", "Element Id", "Water", "  - 1.5\n", "  - 1.5\n_elementId: Water\n")]
    // A colour is one value in its document, however many cells a sheet gives it.
    [InlineData("element_water", "Color.G", "0.5019608", "_color: \"#62c8ff\"", "_color: \"#6280ff\"")]
    [InlineData("element_fire", "Color.A", "1", "scorches earth\n", "scorches earth\n_color: \"#000000\"\n")]
    public void An_edited_cell_changes_exactly_its_value_and_the_documents_still_load(
        string item,
        string column,
        string text,
        string before,
        string after
    )
    {
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        Edit(item, column, text);

        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["elements.yaml"], files);
        // The text before is long enough to occur once: the spaces and # after the fire's list,
        // for example, tie that case to the fire.
        Assert.Equal(Elements.Replace(before, after, StringComparison.Ordinal), Document);
        // The game loads the new value, and a fresh export shows it.
        Assert.NotNull(
            new ContentLoader(ContentCheck.GameAssemblies)
                .Load(Path.Combine(_content.Root, "configs"))
                .Get<ElementDefinition>(item)
        );
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        // The sheet writes numbers with a point, so the "1,4" typed in comes back as "1.4".
        Assert.Equal(text.Replace(',', '.'), Cell(item, column));
    }

    // A list that a sheet shortens or lengthens is written whole, in place of the list the document had, be it on one
    // line or on several.
    [Theory]
    [InlineData(
        "element_storm",
        "Element Damage Colors #3",
        "",
        "[DamageHigh, DamageLow, DamageNormal]",
        "[DamageHigh, DamageLow]"
    )]
    [InlineData(
        "element_gale",
        "Element Damage Colors #3",
        "DamageNormal",
        ":\n  - DamageLow\n  - DamageHigh\n",
        ": [DamageLow, DamageHigh, DamageNormal]\n"
    )]
    [InlineData(
        "element_gale",
        "Element Damage Colors #2",
        "",
        ":\n  - DamageLow\n  - DamageHigh\n",
        ": [DamageLow]\n"
    )]
    [InlineData("element_none", "Element Damage Colors #1", "DamageLow", "[]", "[DamageLow]")]
    public void A_list_of_another_length_replaces_the_whole_list_and_the_documents_still_load(
        string item,
        string column,
        string text,
        string before,
        string after
    )
    {
        // The storm's three colours are what give the sheet a column #3, and that column lets the
        // gale's list grow from two to three. The empty list likewise grows through column #1,
        // which exists for the other two. The comment after the storm's list and the colour line
        // after the gale's show whether a replaced list takes its neighbours with it.
        const string Colors = """
            name: element_storm
            class: ElementDefinition
            _elementId: Water
            _elementDamageColors: [DamageHigh, DamageLow, DamageNormal]   # strongest first
            ---
            name: element_gale
            class: ElementDefinition
            _elementId: Fire
            _elementDamageColors:
              - DamageLow
              - DamageHigh
            _color: "#ffd080"
            ---
            name: element_none
            class: ElementDefinition
            _elementId: Earth
            _elementDamageColors: []

            """;
        // This takes the place of the document the constructor wrote, so the Table and Edit
        // helpers still fit.
        _content.Write("configs/elements.yaml", Colors);
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        Edit(item, column, text);

        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["elements.yaml"], files);
        Assert.Equal(Colors.Replace(before, after, StringComparison.Ordinal), Document);
        // A fresh export shows the new list; a column that no list reaches any more is gone.
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        // Clearing the storm's third colour leaves no list longer than two, so column #3 is
        // missing, IndexOf gives -1 and the empty string stands for the cell. Clearing the gale's
        // second keeps column #2, because the storm still fills it, and the cell itself must be
        // empty.
        var grid = Csv.Read(File.ReadAllText(Table));
        var at = grid[0].IndexOf(column);
        Assert.Equal(text, at < 0 ? string.Empty : grid.First(r => r[0] == item)[at]);
    }

    [Fact]
    public void A_bad_cell_is_reported_with_its_sheet_row_and_column_and_nothing_is_written()
    {
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        // This edit is valid by itself; it shows that a good cell is held back too when another in
        // the table is bad.
        Edit("element_water", "Water", "2");
        Edit("element_fire", "Fire", "lots");
        Edit("element_fire", "Element Id", "Wind");

        var (problems, written) = Sheets.Import(_tables.Root);

        Assert.Empty(written);
        // Both bad cells are reported in one pass, so the import does not stop at the first.
        Assert.Equal(2, problems.Count);
        // Rows are counted from 1 with the header as the first, so the water is row 2 and the fire
        // row 3.
        Assert.All(problems, p => Assert.StartsWith("ElementsImporter row 3 column ", p, StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("(Fire): 'lots'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("(Element Id): 'Wind'", StringComparison.Ordinal));
        Assert.Equal(Elements, Document);
    }

    // A sheet of several classes shows the members of each; a cell edited on a line whose item has no such member
    // would be lost, so it is reported and nothing is written.
    [Fact]
    public void A_cell_edited_for_a_member_its_item_lacks_is_reported_and_nothing_is_written()
    {
        // The sheet takes its Periodic column from the arena's class, while the solo regime's
        // class has no such member; both therefore have to be in the document.
        const string Regimes = """
            name: regime_arena
            class: LeaguesRegimeDefinition
            ---
            name: regime_solo
            class: SingleMissionRegimeDefinition

            """;
        _content.Write("configs/regimes.yaml", Regimes);
        var table = Path.Combine(_tables.Root, nameof(RegimeImporter) + ContentSheets.Extension);
        Sheets.Export(_tables.Root, [typeof(RegimeImporter)]);
        var grid = Csv.Read(File.ReadAllText(table));
        var column = grid[0].IndexOf("Time Settings.Periodic");
        var solo = grid.FindIndex(r => r[0] == "regime_solo");
        // The cell must start out empty, so that the value put in below is plainly an edit and not
        // something the export wrote.
        Assert.Equal(string.Empty, grid[solo][column]);
        grid[solo][column] = "TRUE";
        File.WriteAllText(table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));

        var (problems, written) = Sheets.Import(_tables.Root);

        Assert.Empty(written);
        var problem = Assert.Single(problems);
        // FindIndex counts from 0 with the header included, and the message counts from 1, hence
        // the one added.
        Assert.StartsWith($"RegimeImporter row {solo + 1} column ", problem, StringComparison.Ordinal);
        Assert.Contains("(Time Settings.Periodic): regime_solo has no such field", problem, StringComparison.Ordinal);
        Assert.Equal(Regimes, File.ReadAllText(Path.Combine(_content.Root, "configs/regimes.yaml")));
    }

    // A member is rebuilt whole from its cells, so the durations a sheet shows no column of come back as defaults;
    // they are no edit, and the document keeps its own.
    [Fact]
    public void An_edit_beside_a_value_the_sheet_does_not_show_keeps_that_value_in_the_document()
    {
        const string Tower = """
            name: tower_idle_speeds
            class: AfkRewardsSpeedDefinition
            _afkRewardSpeedSteps:
            - _missionIdx: 1
              _rewardsSpeedData:
              - {_item: {_item: gold, _amount: 12}, _accumPeriod: 59m}
            ---
            name: gold
            class: GameResourceDefinition

            """;
        _content.Write("configs/tower.yaml", Tower);
        var table = Path.Combine(_tables.Root, nameof(TowerRewardsImporter) + ContentSheets.Extension);

        Sheets.Export(_tables.Root, [typeof(TowerRewardsImporter)]);
        var text = File.ReadAllText(table);
        // This table puts a member's name and its value next to each other on a line, so the edit
        // replaces the pair as text and needs no column lookup. The name in the pair keeps other
        // cells that hold a 1 out of it.
        File.WriteAllText(
            table,
            text.Replace(
                "Afk Reward Speed Steps #1.Mission Idx,1",
                "Afk Reward Speed Steps #1.Mission Idx,2",
                StringComparison.Ordinal
            )
        );
        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["tower.yaml"], files);
        // The period of 59m is the value at stake: it sits in the same step as the edited index,
        // and would be lost if the rebuilt step were written out whole.
        Assert.Equal(
            Tower.Replace("_missionIdx: 1", "_missionIdx: 2", StringComparison.Ordinal),
            File.ReadAllText(Path.Combine(_content.Root, "configs/tower.yaml"))
        );
    }

    // A hero's power is worked out from its tables and only shown: the import passes over its column, so an edit
    // there would be lost without a word.
    [Fact]
    public void A_cell_edited_in_a_column_the_sheet_only_shows_is_reported_and_nothing_is_written()
    {
        const string Hero = """
            name: hero_test
            class: CharacterDefinition
            _powerBonus: 1
            _health: { _base: 740, _lvl: { count: 70, start: 740, add: 40.7 } }
            _attack: { _base: 72, _lvl: { count: 70, start: 72, add: 4 } }
            ---
            name: awakening_config
            class: AwakeningConfigDefinition

            """;
        _content.Write("configs/heroes.yaml", Hero);
        var table = Path.Combine(_tables.Root, nameof(CharactersImporter) + ContentSheets.Extension);
        Sheets.Export(_tables.Root, [typeof(CharactersImporter)]);
        var grid = Csv.Read(File.ReadAllText(table));
        // The row is found by any cell that holds the name, so the test does not depend on which
        // column carries it.
        var row = grid.FindIndex(r => r.Contains("hero_test"));
        var power = grid[0].IndexOf("Character Power");
        // The sheet shows the power the game works out, which the hero's tables make more than nothing.
        Assert.True(int.Parse(grid[row][power], CultureInfo.InvariantCulture) > 0, grid[row][power]);
        // The number is valid for the column, so the refusal can come only from the column being
        // one that is shown and not read.
        grid[row][power] = "9999";
        File.WriteAllText(table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));

        var (problems, written) = Sheets.Import(_tables.Root);

        Assert.Empty(written);
        var problem = Assert.Single(problems);
        Assert.StartsWith($"CharactersImporter row {row + 1} column ", problem, StringComparison.Ordinal);
        Assert.Contains("(Character Power): '9999' is worked out by the game", problem, StringComparison.Ordinal);
        // The power has no line in the document, so the whole text must stay as it was.
        Assert.Equal(Hero, File.ReadAllText(Path.Combine(_content.Root, "configs/heroes.yaml")));
    }

    [Fact]
    public void A_table_with_a_column_the_sheet_lacks_writes_nothing()
    {
        Sheets.Export(_tables.Root, [typeof(ElementsImporter)]);
        // Columns are matched by their header text, so one lost letter makes a column unknown. No
        // value is edited here: the header alone must stop the import.
        File.WriteAllText(Table, File.ReadAllText(Table).Replace("File Name,", "File Nam,", StringComparison.Ordinal));

        var (problems, written) = Sheets.Import(_tables.Root);

        Assert.Empty(written);
        // Only this message is asked for; the test leaves open whether others stand beside it.
        Assert.Contains(problems, p => p.Contains("no column is named 'File Nam'", StringComparison.Ordinal));
    }

    // A league's divisions live inside the league's document, as components of it; their sheet has a row each.
    [Fact]
    public void The_components_of_a_container_are_rows_of_their_own_sheet_and_an_edit_reaches_their_document()
    {
        const string League = """
            name: league_tin
            class: LeagueDefinition
            _elements:
            - {name: league_tin_1, _rating: 0}
            - {name: league_tin_2, _rating: 200}

            """;
        _content.Write("configs/leagues.yaml", League);
        var table = Path.Combine(_tables.Root, nameof(DivisionImporter) + ContentSheets.Extension);

        Sheets.Export(_tables.Root, [typeof(DivisionImporter)]);
        var grid = Csv.Read(File.ReadAllText(table));
        // A component is named by its container and itself with a colon between, which tells apart
        // divisions of the same name in two leagues. Skip(1) passes over the header.
        Assert.Equal(["league_tin:league_tin_1", "league_tin:league_tin_2"], grid.Skip(1).Select(r => r[0]));

        // Row 0 is the header and row 1 the first division, so this is league_tin_2, whose rating
        // goes from 200 to 250.
        grid[2][grid[0].IndexOf("Rating")] = "250";
        File.WriteAllText(table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));
        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["leagues.yaml"], files);
        Assert.Equal(
            League.Replace("_rating: 200", "_rating: 250", StringComparison.Ordinal),
            File.ReadAllText(Path.Combine(_content.Root, "configs/leagues.yaml"))
        );
    }

    // A rarity's table comes back whole from its columns, so its levels must stand beside the stat that was edited;
    // a slot's experience sits in a dictionary, which the document writes as a mapping.
    [Theory]
    [InlineData("Rare.Attack.Base,18.9", "Rare.Attack.Base,19.5", "_base: 18.9", "_base: 19.5")]
    [InlineData(
        "Rare.Info #1.Value.Experience #2,150",
        "Rare.Info #1.Value.Experience #2,155",
        "[60, 150]",
        "[60, 155]"
    )]
    public void An_edited_equipment_stat_or_level_is_written_and_the_rarity_keeps_the_rest(
        string cell,
        string edited,
        string before,
        string after
    )
    {
        // In the column names, Info #1 is the first entry of the dictionary, here the Gloves, and
        // Value is what stands under that key; Experience #2 is then the 150 in [60, 150]. The
        // additional values, the level multipliers and the prices are not edited and must come
        // through untouched.
        const string Upgrades = """
            name: equipment_upgrades
            class: EquipmentsUpgradesDefinition
            _rare:
              _attack: {_base: 18.9, _additional: [2.7, 5.4]}
              _levelFlatMultiplier: [1.12, 1.24]
              _info:
                Gloves:
                  _experience: [60, 150]
                  _prices:
                  - {_prices: [{_item: gold, _amount: 80}]}
            ---
            name: gold
            class: GameResourceDefinition

            """;
        _content.Write("configs/upgrades.yaml", Upgrades);
        var table = Path.Combine(_tables.Root, nameof(EquipmentUpgradesImporter) + ContentSheets.Extension);

        Sheets.Export(_tables.Root, [typeof(EquipmentUpgradesImporter)]);
        // Name and value share a line in this table, so the replaced text carries the column name
        // and cannot hit the same number elsewhere.
        File.WriteAllText(table, File.ReadAllText(table).Replace(cell, edited, StringComparison.Ordinal));
        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["upgrades.yaml"], files);
        Assert.Equal(
            Upgrades.Replace(before, after, StringComparison.Ordinal),
            File.ReadAllText(Path.Combine(_content.Root, "configs/upgrades.yaml"))
        );
    }

    // The awakening kinds are components of one item, and each names its catalysts in a dictionary by rarity.
    [Fact]
    public void An_edited_reference_in_a_components_dictionary_is_written_into_its_mapping()
    {
        // Both catalysts are defined as items, so the reference still names an existing one after
        // the edit.
        const string Awakening = """
            name: awakening_config
            class: AwakeningConfigDefinition
            _elements:
              - { name: tide, _catalysts: { Common: catalyst_common, Rare: catalyst_rare } }
            ---
            name: catalyst_common
            class: GameResourceDefinition
            ---
            name: catalyst_rare
            class: GameResourceDefinition

            """;
        _content.Write("configs/awakening.yaml", Awakening);
        var table = Path.Combine(_tables.Root, nameof(AwakeningImporter) + ContentSheets.Extension);

        Sheets.Export(_tables.Root, [typeof(AwakeningImporter)]);
        var grid = Csv.Read(File.ReadAllText(table));
        // Row 1 is the only kind, tide, and Catalysts #1.Value is the item under its first key,
        // Common. The edit makes both rarities name the same catalyst, so the keys must stay apart
        // in the mapping though their values are equal.
        grid[1][grid[0].IndexOf("Catalysts #1.Value")] = "catalyst_rare";
        File.WriteAllText(table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));
        var (problems, files) = Sheets.Import(_tables.Root);

        Assert.Equal([], problems);
        Assert.Equal(["awakening.yaml"], files);
        Assert.Equal(
            Awakening.Replace("Common: catalyst_common", "Common: catalyst_rare", StringComparison.Ordinal),
            File.ReadAllText(Path.Combine(_content.Root, "configs/awakening.yaml"))
        );
    }

    /// <summary>
    /// Reads one cell of the elements table by the item's name in the first column. A missing item
    /// makes First throw and a missing column gives index -1, which throws as well, so a wrong name
    /// cannot pass for an empty cell.
    /// </summary>
    private string Cell(string item, string column)
    {
        var grid = Csv.Read(File.ReadAllText(Table));
        return grid.First(r => r[0] == item)[grid[0].IndexOf(column)];
    }

    /// <summary>
    /// Changes one cell of the elements table and writes the whole table back, which leaves it to
    /// Import to find what differs. It works only after an export, and calls can follow one
    /// another, since each reads the file again.
    /// </summary>
    private void Edit(string item, string column, string text)
    {
        var grid = Csv.Read(File.ReadAllText(Table));
        var header = grid[0].IndexOf(column);
        var row = grid.FindIndex(r => r[0] == item);
        // Row 0 is the header, so an item must be found below it; without this check a misspelt
        // name would fail later as a bare index error.
        Assert.True(header >= 0 && row > 0, $"{item} {column} in the table");
        // A row may hold fewer cells than the header. With two cells and an edit at index 4, three
        // empty ones are added so that the index exists.
        while (grid[row].Count <= header)
            grid[row].Add(string.Empty);
        grid[row][header] = text;
        File.WriteAllText(Table, Csv.Write(grid.Select(r => (IReadOnlyList<string>)r).ToList()));
    }
}
