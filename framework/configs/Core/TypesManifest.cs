namespace Orlune.Configs.Core;

/// <summary>The list of config classes and their sources, written by tooling; the game does not read it.</summary>
public sealed class TypesManifest : AssetManifest
{
    public const string ScriptsName = "_scripts";

    private string[] _sources = [];
    private List<ScriptInfo> _scripts = [];

    public IReadOnlyList<string> Sources => _sources;

    public IReadOnlyList<ScriptInfo> Scripts => _scripts;
}
