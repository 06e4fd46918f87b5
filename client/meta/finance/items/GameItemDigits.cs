namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>How many digits a tile's amount may keep before it abbreviates.</summary>
public enum GameItemDigits
{
    One = 1,
    Three = 3,
    Four = 4,
    Five = 5,
    Seven = 7,
}
