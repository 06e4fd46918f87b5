/*
 * Base of FixtureGem and FixtureGold, with FixtureMoneyConverter registered for it.
 */
namespace Orlune.Configs.Tests.Sheets;

public class FixtureMoney;
