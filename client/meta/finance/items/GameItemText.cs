namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>How a tile writes its amount.</summary>
public enum GameItemText
{
    Amount = 0,
    Default = 0,
    AmountPlus = 1,
    AmountWithLimit = 2,
    AmountAlways = 3,
    Required = 4,
    RequiredOnly = 5,
    Inventory = 6,
}
