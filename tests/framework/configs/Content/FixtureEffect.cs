namespace Orlune.Configs.Tests.Content;

/// <summary>The base of the fixture's effect records; content names the class of each.</summary>
public abstract class FixtureEffect;
