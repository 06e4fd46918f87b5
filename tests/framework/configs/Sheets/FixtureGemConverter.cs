/*
 * Converts FixtureGem whatever the input: To gives gem even for null, and From gives a new
 * FixtureGem for any text.
 */
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

[SheetsConverter(typeof(FixtureGem))]
public sealed class FixtureGemConverter : ISheetsConverter
{
    public Type ToType => typeof(FixtureGem);

    public string? To(object? value, Type type) => "gem";

    public object? From(string? text, Type type) => new FixtureGem();

    public IEnumerable<object>? GetValues(Type type) => null;
}
