using Orlune.Configs.Assets;
using Orlune.Configs.Storage;
using Orlune.Localization.Contracts;
using Orlune.Localization.Internal;
using Orlune.Localization.Texts;
using Pellar.Assets;

namespace Orlune.Localization.Public;

/// <summary>The data asset that carries the localization database.</summary>
public sealed class LocDataHolder : DataAsset
{
    public const string AssetName = "loc_database";

    private LocData _data = new();

    public LocData Data => _data;

    public static LocDataHolder Create(LocData data)
    {
        var holder = Create<LocDataHolder>(AssetName);
        holder._data = data;
        return holder;
    }

    /// <summary>
    /// The database built from the program's key source texts, which are its English texts, overridden and
    /// translated by the locale files of <paramref name="textsFolder"/>.
    /// </summary>
    public static LocDataHolder FromContent(string textsFolder) =>
        Create(new LocDataBuilder().AddStaticKeys().AddTextsFolder(textsFolder).Build());

    public void Populate(ILocDatabase database) => database.Load(_data);

    /// <summary>The game database's localization step: fetches this asset and fills the process's store with it.</summary>
    public static async Task FillLocalization(IAssetProvider provider)
    {
        var holder = await provider.LoadByKeyAsync<LocDataHolder>(AssetName, AddressableStorageProvider.Category);
        holder.Populate(Localize.Instance);
    }
}
