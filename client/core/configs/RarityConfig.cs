using Orlune.Assets.Configs;
using Pellar.Graphics;

namespace Quellmark.Client.Core.Configs;

/// <summary>The look of one rarity: its name, icon, frames and the colours of its view.</summary>
public sealed record RarityConfig
{
    /// <summary>The localization key of the rarity's shown name.</summary>
    public string? Name { get; init; }

    public SpriteGuidHolder? Sprite { get; init; }

    public SpriteGuidHolder? BackFrame { get; init; }

    public SpriteGuidHolder? ShopFrame { get; init; }

    /// <summary>Painted from top to bottom across the rarity view.</summary>
    public Gradient? Frame { get; init; }

    public Color Background { get; init; }

    public Color Backlight { get; init; }

    public Color RewardColor { get; init; }
}
