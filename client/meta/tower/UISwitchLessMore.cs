namespace Quellmark.Client.Meta.Tower;

/// <summary>Which way a team's power stands against the power a floor asks for.</summary>
public enum UISwitchLessMore
{
    Less = 0,
    More = 1,
    Equal = 2,
}
