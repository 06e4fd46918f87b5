using Orlune.Assets.Configs;

namespace Quellmark.Client.Core.Configs;

/// <summary>The pictures of one element: on items and cards, on hero and mission views, and its outline.</summary>
public sealed record BattleElementConfig
{
    public SpriteGuidHolder? Sprite { get; init; }

    public SpriteGuidHolder? SmallSprite { get; init; }

    public SpriteGuidHolder? UISprite { get; init; }

    public SpriteGuidHolder? SpriteStroke { get; init; }
}
