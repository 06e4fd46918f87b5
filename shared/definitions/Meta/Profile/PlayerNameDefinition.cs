using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Profile;

/// <summary>The rules of player names: the name a profile starts with, the length limits and the word lists.</summary>
[ValidateAssetName("player_name")]
public sealed class PlayerNameDefinition : GameItemSingleton<PlayerNameDefinition>
{
    private string _defaultName = "Leader";
    private int _minSymbols;
    private int _maxSymbols;
    private string? _obsceneWords;
    private string? _whiteList;

    /// <summary>The name of a new profile; any other name counts as changed.</summary>
    public string DefaultName => _defaultName;

    public int MinSymbols => _minSymbols;

    /// <summary>The input limit of the name field.</summary>
    public int MaxSymbols => _maxSymbols;

    public IReadOnlyList<string> ObsceneWords => Lines(_obsceneWords);

    public IReadOnlyList<string> WhiteList => Lines(_whiteList);

    /// <summary>A name is obscene when it holds a forbidden fragment and no allowed one, case ignored.</summary>
    public static bool IsObscene(string name, IEnumerable<string> obsceneWords, IEnumerable<string> whiteList)
    {
        ArgumentNullException.ThrowIfNull(name);
        return !whiteList.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase))
            && obsceneWords.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    private static string[] Lines(string? text) =>
        text is null
            ? []
            : text.Replace("\r", "", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
