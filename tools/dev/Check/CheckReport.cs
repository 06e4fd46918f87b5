namespace Quellmark.Dev.Check;

/// <summary>What a check found, and how many items it looked at.</summary>
public sealed record CheckReport(int Items, IReadOnlyList<ContentFinding> Findings);
