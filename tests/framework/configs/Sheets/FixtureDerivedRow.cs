using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row whose base class holds a stored field of its own.</summary>
public sealed class FixtureDerivedRow : FixtureRow
{
    [ShtTag("economy"), ShtColor(0.5f)]
    public float Price { get; set; }
}
