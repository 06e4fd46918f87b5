namespace Quellmark.Client.Meta.Pvp;

/// <summary>The animations of the top-league card.</summary>
public enum CapLeagueAnimationType
{
    None = -1,
    Idle = 0,
    Close = 1,
    Open = 2,
}
