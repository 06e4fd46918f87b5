namespace Quellmark.Client.Battle.Views;

/// <summary>A side of the battle scene: left is the local player's.</summary>
public enum SideType
{
    Left = 0,
    Right = 1,
}
