/*
 * Pins the readable dump of a SharedRawData: identity lines, a blank line, then each module's name
 * followed by its decoded content. The module is stored with the same serialization service that
 * DebugSerializer is given, and DebugSerializer is static, so it must be initialised before the
 * dump and reset afterwards.
 */
using Orlune.Configs.Contracts;
using Shared.Contract.Tests.Fixtures;
using Shared.Core;

namespace Shared.Contract.Tests;

[Collection(LoggingCollection.Name)]
public class SharedRawDataDumpTests
{
    [Fact]
    public void A_dump_lists_identity_then_each_module_as_readable_text()
    {
        var service = new XSerializationService(new PlainActivator(), []);
        var raw = new SharedRawData
        {
            Id = "p1",
            Version = "1.2.3",
            Hash = "h1",
            LastTimestamp = 42,
            MigrationVersion = 9,
            Data = new()
            {
                ["Profile"] = service.Serialize(new StoredProfile { Hero = (ItemId)7 }, null),
                ["Empty"] = [],
            },
        };
        using var log = new LogCapture();
        DebugSerializer.Init(new FixtureDatabase(), service);
        try
        {
            var lines = raw.ToDebugString().Split(Environment.NewLine);

            Assert.Equal(["Id: p1", "Version: 1.2.3", "Hash: h1", "LastTimestamp: 42", "", "Profile:"], lines[..6]);
            Assert.Contains(lines, line => line.Contains("\"Hero\" : 7"));
            // An empty module still gets its heading and a blank line; the last empty string is
            // what Split yields after the final line break.
            Assert.Equal(["Empty:", "", ""], lines[^3..]);
            // Only MigrationVersion was given a 9, so the missing digit shows that the dump leaves
            // that number out.
            Assert.DoesNotContain(lines, line => line.Contains('9'));
        }
        finally
        {
            DebugSerializer.Reset();
        }
    }

    [Fact]
    public void An_absent_record_dumps_as_null_and_one_without_a_map_is_refused()
    {
        Assert.Equal("null", ((SharedRawData?)null).ToDebugString());
        Assert.Throws<ArgumentException>(() => new SharedRawData().ToDebugString());
    }
}
