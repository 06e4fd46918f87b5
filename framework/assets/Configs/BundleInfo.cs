namespace Orlune.Assets.Configs;

/// <summary>One content bundle and the GUIDs of the assets it holds.</summary>
public sealed class BundleInfo
{
    private string _name = "";
    private List<string> _entriesGuids = [];

    public BundleInfo() { }

    public BundleInfo(string name, List<string> entriesGuids)
    {
        _name = name;
        _entriesGuids = entriesGuids;
    }

    public string Name => _name;

    public List<string> EntriesGuids => _entriesGuids;
}
