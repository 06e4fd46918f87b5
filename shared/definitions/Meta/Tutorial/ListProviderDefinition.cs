using Pellar.Assets;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Picks one element out of a list on a screen, through a list filter class named by name or short GUID.</summary>
[Serializable]
public sealed class ListProviderDefinition
{
    private string? _filterType;
    private int _filterIndex;
    private AssetReference _filterObject;

    public string FilterTypeName => _filterType ?? string.Empty;

    public int FilterIndex => _filterIndex;

    public AssetReference FilterObject => _filterObject;
}
