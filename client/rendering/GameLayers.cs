namespace Quellmark.Client.Rendering;

/// <summary>The names of the scene layers the game uses; cameras and passes select layers by these numbers.</summary>
public static class GameLayers
{
    public const string CharacterName = "Character";

    public const string FloorName = "Floor";

    public const int Default = 0;

    /// <summary>Battle heroes, which cast shadows on the arena floor and are mirrored in it.</summary>
    public const int Character = 8;

    /// <summary>The arena's floor, which receives the heroes' shadows and reflection.</summary>
    public const int Floor = 9;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        [CharacterName] = Character,
        [FloorName] = Floor,
    };

    /// <summary>The layer of a name, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);
}
