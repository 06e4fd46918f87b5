namespace Quellmark.Client.Meta.Pvp;

/// <summary>The place a leaderboard row decorates: the first three have their own, every other row the default.</summary>
public enum PvpRankItemPlace
{
    Default = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
