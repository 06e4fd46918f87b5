/*
 * Checks that the static DebugSerializer gives text only between Init and a reset, and an empty
 * string otherwise. Its state outlives a single test, so the class belongs to a named collection
 * and Dispose clears the state after each test. Start hands it the same application's
 * serialization service that can read the sample bytes.
 */
namespace Shared.Core.Tests.Debugging;

[Collection(nameof(DebugSerializer))]
public sealed class DebugSerializerTests : IDisposable
{
    private readonly TestApplication _application = TestApplication.Start();

    [Fact]
    public void After_start_an_object_shows_by_its_full_type_name_and_empty_bytes_show_nothing()
    {
        Start();
        var bytes = _application.Serialize(new Purse.Earn { Amount = 4 });

        var text = DebugSerializer.ToString(bytes);

        Assert.Contains(typeof(Purse.Earn).FullName!, text);
        Assert.Contains("\"Amount\" : 4", text);
        Assert.Equal(string.Empty, DebugSerializer.ToString(Array.Empty<byte>()));
    }

    [Fact]
    public void Before_start_and_after_reset_every_text_is_empty()
    {
        var bytes = _application.Serialize(new Purse.Earn { Amount = 4 });
        // This holds only if earlier tests left the serializer reset.
        Assert.Equal(string.Empty, DebugSerializer.ToString(bytes));

        Start();
        DebugSerializer.Reset();

        Assert.Equal(string.Empty, DebugSerializer.ToString(bytes));
        Assert.Equal(string.Empty, new DebugSerializerInstance().ToString((object)new Purse.Earn()));
    }

    [Fact]
    public void A_started_serializer_does_not_outlive_the_process_reset()
    {
        var bytes = _application.Serialize(new Purse.Earn { Amount = 4 });
        Start();

        // No call to Reset precedes the checks below, so the process reset alone has to clear the
        // serializer.
        Pellar.ProcessReset.Run();

        Assert.Equal(string.Empty, DebugSerializer.ToString(bytes));
        Assert.Equal(string.Empty, DebugSerializer.ToString((object)new Purse.Earn()));
    }

    public void Dispose() => DebugSerializer.Reset();

    private void Start() =>
        DebugSerializer.Init(new FakeDatabase(), _application.Container!.Resolve<ISerializationService>());
}
