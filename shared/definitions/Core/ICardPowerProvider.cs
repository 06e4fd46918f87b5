namespace Shared.Definitions.Core;

/// <summary>A card or passive that contributes to a hero's combat power.</summary>
public interface ICardPowerProvider
{
    float GetCardPower(ElementType element);
}
