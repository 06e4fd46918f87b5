namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>What the item popup leaves out, as bit flags.</summary>
[Flags]
public enum GameItemPopupFlags
{
    None = 0,
    Default = 0,

    /// <summary>The optional ways of obtaining the item are hidden.</summary>
    HideObtain = 2,
}
