namespace Quellmark.Client.Meta.Finance.Items;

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
