namespace Orlune.Pellar.LocalStorage;

public sealed partial class LocalProfileStorage
{
    /// <summary>The stored blob: the profile it belongs to and one item per value.</summary>
    internal sealed class StoredData
    {
        public string? Id { get; set; }

        public List<ItemData> Items { get; set; } = [];
    }

    /// <summary>One value of the blob: its key, the full name of its type and its text.</summary>
    internal record struct ItemData(string Key, string Type, string Value);
}
