namespace Quellmark.Client.Meta.Hero;

/// <summary>The tabs of the hero screen.</summary>
public enum HeroScreenSubTabs
{
    Details = 0,
    Equipment = 1,
    Ultimate = 2,
    Awakening = 3,
    Mastery = 4,
    Story = 5,
}
