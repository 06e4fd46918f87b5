/*
 * Supplies the rows and converters that the schema and converter-lookup tests inspect by
 * reflection. FixtureRow mixes members that become columns with members that do not, and
 * FixtureDerivedRow adds a column on top of the inherited ones. The two converters cover a base
 * class and one of its derived classes, so a lookup for FixtureGold has to fall back to the base
 * while FixtureGem finds its own.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row class with one member of each kind the schema weighs.</summary>
public class FixtureRow
{
    /// <summary>
    /// Becomes the column "Stored"; the get-only property of that name adds none.
    /// </summary>
    private int _stored;

    [ShtPriority(0)]
    public int AttackPower { get; set; }

    [ShtKey, ShtPriority(0)]
    public string? Id { get; set; }

    [ShtPriority(-5), ShtName("Level", "Lvl")]
    public int Rank { get; set; }

    public int ReadOnly => 1;

    /// <summary>
    /// The attribute makes a column of a get-only property; ReadOnly, without it, stays out.
    /// </summary>
    [ShtSerialize]
    public int Computed => 2;

    [ShtIgnore]
    public int Hidden { get; set; }

    public int Stored => _stored;
}

/// <summary>A row whose base class holds a stored field of its own.</summary>
public sealed class FixtureDerivedRow : FixtureRow
{
    [ShtTag("economy"), ShtColor(0.5f)]
    public float Price { get; set; }
}

public class FixtureMoney;

public sealed class FixtureGold : FixtureMoney;

public sealed class FixtureGem : FixtureMoney;

[SheetsConverter(typeof(FixtureMoney), exportCanBeSkipped: true)]
public sealed class FixtureMoneyConverter : ISheetsConverter
{
    public Type ToType => typeof(string);

    /// <summary>
    /// Writes the runtime class name, so a FixtureGold gives "FixtureGold"; null stays null.
    /// </summary>
    public string? To(object? value, Type type) => value?.GetType().Name;

    public object? From(string? text, Type type) => null;

    public IEnumerable<object>? GetValues(Type type) => null;
}

[SheetsConverter(typeof(FixtureGem))]
public sealed class FixtureGemConverter : ISheetsConverter
{
    public Type ToType => typeof(FixtureGem);

    public string? To(object? value, Type type) => "gem";

    public object? From(string? text, Type type) => new FixtureGem();

    public IEnumerable<object>? GetValues(Type type) => null;
}
