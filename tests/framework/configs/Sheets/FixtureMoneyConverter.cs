/*
 * Writes a value as its runtime class name, so a FixtureGold gives FixtureGold and null gives
 * null; reading gives null for any text.
 */
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

[SheetsConverter(typeof(FixtureMoney), exportCanBeSkipped: true)]
public sealed class FixtureMoneyConverter : ISheetsConverter
{
    public Type ToType => typeof(string);

    public string? To(object? value, Type type) => value?.GetType().Name;

    public object? From(string? text, Type type) => null;

    public IEnumerable<object>? GetValues(Type type) => null;
}
