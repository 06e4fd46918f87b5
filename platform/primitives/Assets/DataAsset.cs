namespace Pellar.Assets;

/// <summary>
/// The base of every asset that is data rather than art: settings, lists, graphs. Content loading makes one
/// with <see cref="Create"/>, gives it its name and GUID, then fills its stored fields.
/// </summary>
public abstract class DataAsset
{
    private static int _lastInstanceId;

    protected DataAsset() => InstanceId = Interlocked.Increment(ref _lastInstanceId);

    /// <summary>The asset's name, as its content file names it.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The GUID that references point at; empty for an asset made at run time.</summary>
    public string AssetGuid { get; set; } = string.Empty;

    /// <summary>
    /// A number unique to this object within the process, never reused, so that it can tell apart two assets
    /// of one name. It is not stable from run to run and is never stored.
    /// </summary>
    public int InstanceId { get; }

    public AssetReference Reference => new(AssetGuid);

    /// <summary>Makes an empty asset of a class that has a constructor without parameters.</summary>
    public static DataAsset Create(Type type, string name, string assetGuid = "")
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete data asset class", nameof(type));
        var asset = (DataAsset)(
            Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"{type.Name} could not be created")
        );
        asset.Name = name;
        asset.AssetGuid = assetGuid;
        return asset;
    }

    public static T Create<T>(string name, string assetGuid = "")
        where T : DataAsset => (T)Create(typeof(T), name, assetGuid);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
