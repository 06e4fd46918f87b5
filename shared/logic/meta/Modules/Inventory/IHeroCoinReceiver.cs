namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What the inventory asks of the hero collection when an any-hero coin names a hero:
/// whether the player owns the hero, and to summon it when not.
/// </summary>
public interface IHeroCoinReceiver
{
    bool HasHero(ItemId heroId);

    void SummonHeroInternal(ItemId heroId);
}
