namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>The markers and input modes of an item tile, as bit flags.</summary>
[Flags]
public enum GameItemState
{
    None = 0,
    Empty = 2,
    Afk = 1024,
    ClearMarker = 2048,
    Level = 4096,
    EquipmentSet = 8192,
    Equipped = 16384,
    Checked = 32768,
    Disabled = 65536,
    ForceSelected = 131072,
    Click = 1048576,
    LongTap = 2097152,
    DoubleClick = 4194304,
    Remove = 8388608,
    Animation = 16777216,
    VFX = 33554432,

    /// <summary>The state of every new tile: equipment shows its set and its owner.</summary>
    Default = EquipmentSet | Equipped,
}

/// <summary>The look of an item tile, as bit values.</summary>
[Flags]
public enum GameItemStyleTag
{
    Default = 0,

    /// <summary>The equipment selection frame.</summary>
    Equipment = 1,

    /// <summary>The checked icon and disabled overlay of the hero-path look.</summary>
    HeroPath = 2,

    /// <summary>A hero is shown as a portrait instead of a coin.</summary>
    HeroPortrait = 4,
}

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

/// <summary>How many digits a tile's amount may keep before it abbreviates.</summary>
public enum GameItemDigits
{
    One = 1,
    Three = 3,
    Four = 4,
    Five = 5,
    Seven = 7,
}

/// <summary>What the item popup leaves out, as bit flags.</summary>
[Flags]
public enum GameItemPopupFlags
{
    None = 0,
    Default = 0,

    /// <summary>The optional ways of obtaining the item are hidden.</summary>
    HideObtain = 2,
}
