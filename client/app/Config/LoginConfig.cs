namespace Quellmark.Client.App;

/// <summary>The music and ambience play lists that sound while the player chooses how to log in.</summary>
public sealed record LoginConfig
{
    public string MusicName { get; init; } = string.Empty;

    public string AmbienceName { get; init; } = string.Empty;
}
