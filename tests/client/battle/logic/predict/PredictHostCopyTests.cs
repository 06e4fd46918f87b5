using Quellmark.Client.Battle.Logic.Predict;
using Shared.Contract;

namespace Quellmark.Client.Tests.Battle.Logic.Predict;

/// <summary>
/// When the prediction host is dumped into and loaded again: steps are s (battle sync), r (refresh before a
/// prediction), c (the live host moves on to a new hash) and d (the snapshot is dropped).
/// </summary>
public sealed class PredictHostCopyTests
{
    [Theory]
    // A sync leaves the prediction host holding the live state: the prediction neither dumps nor loads again.
    [InlineData("s r", 1, "dump1", 1)]
    // Played on, the prediction host is loaded again from the kept snapshot, without a new dump.
    [InlineData("s r r", 1, "dump1", 2)]
    [InlineData("r r", 1, "dump1", 2)]
    // A new live hash makes the kept snapshot stale: it is dumped and loaded anew.
    [InlineData("s c r", 2, "dump2", 2)]
    [InlineData("r c r", 2, "dump2", 2)]
    [InlineData("s r c s r", 2, "dump2", 2)]
    // A sync under the hash the prediction already holds keeps the prediction's snapshot.
    [InlineData("r s r", 2, "dump1", 3)]
    [InlineData("s d r", 2, "dump2", 2)]
    public void Dumps_and_loads_only_what_the_prediction_host_lacks(
        string steps,
        int dumps,
        string lastLoaded,
        int loads
    )
    {
        var live = new StoredState();
        var predict = new StoredState();
        var copy = new PredictHostCopy();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "s":
                    copy.Copy(live, predict);
                    break;
                case "r":
                    copy.Refresh(live, predict);
                    break;
                case "c":
                    live.Hash += "'";
                    break;
                case "d":
                    copy.Drop();
                    break;
            }
        }

        Assert.Equal(dumps, live.Dumps);
        Assert.Equal(loads, predict.Loaded.Count);
        Assert.Equal(lastLoaded, predict.Loaded[^1].Id);
        Assert.Equal(live.Hash, predict.Loaded[^1].Hash);
    }

    private sealed class StoredState : ILogicRawStored
    {
        public string Hash { get; set; } = "h";

        public int Dumps { get; private set; }

        public List<SharedRawData> Loaded { get; } = [];

        public SharedRawData Dump() => new() { Id = $"dump{++Dumps}", Hash = Hash };

        public void FromRawCopy(SharedRawData raw, bool dirty) => Loaded.Add(raw);

        public string GetHash() => Hash;
    }
}
