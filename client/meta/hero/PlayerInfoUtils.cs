namespace Quellmark.Client.Meta.Hero;

/// <summary>How a player's name is shown to others.</summary>
public static class PlayerInfoUtils
{
    private const int IdDigits = 4;

    /// <summary>
    /// The name followed by the player's id in the "Pid" style, padded to four digits, or cut to its last four when
    /// <paramref name="limit"/> is set; without an id, the name alone.
    /// </summary>
    public static string FormatName(string playerName, string? id, bool limit)
    {
        if (string.IsNullOrEmpty(id))
            return playerName;
        var shown = limit && id.Length > IdDigits ? id[^IdDigits..] : id.PadLeft(IdDigits, '0');
        return playerName + "<style=Pid>#" + shown + "</style>";
    }
}
