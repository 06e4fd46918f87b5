/*
 * Subclass of FixtureMoney without members, told apart by its type alone.
 */
namespace Orlune.Configs.Tests.Sheets;

public sealed class FixtureGold : FixtureMoney;
