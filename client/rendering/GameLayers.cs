namespace Quellmark.Client.Rendering;

/// <summary>The names of the scene layers the game uses; cameras and passes select layers by these numbers.</summary>
public static class GameLayers
{
    public const string CharacterName = "Character";

    public const int Default = 0;

    /// <summary>Battle heroes, which cast shadows on the arena floor and are mirrored in it.</summary>
    public const int Character = 8;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        [CharacterName] = Character,
    };

    /// <summary>The layer of a name, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);
}
