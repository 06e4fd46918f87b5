/*
 * Subclass of FixtureMoney that has a converter of its own.
 */
namespace Orlune.Configs.Tests.Sheets;

public sealed class FixtureGem : FixtureMoney;
