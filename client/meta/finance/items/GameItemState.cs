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
