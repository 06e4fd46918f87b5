using Orlune.Configs.Contracts;
using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>The element questions of the battle and the client, answered from the element definitions.</summary>
public static class ElementDefinitionExtensions
{
    private static readonly LogCat Log = new("Elements");

    /// <summary>The damage coefficient of a hero of one element against a hero of another; 0 without a definition.</summary>
    public static float GetElementCoeff(this ElementType from, ElementType to, IGameDatabase database) =>
        Find(from, database, log: true) is { } definition ? definition.GetCoeff(to) : 0f;

    /// <summary>The element against which "from" deals the least damage; ties keep the lower element.</summary>
    public static bool TryGetCounterElement(this ElementType from, IGameDatabase database, out ElementType? counter)
    {
        counter = null;
        if (Find(from, database, log: true) is not { } definition)
            return false;
        var coeff = definition.Coeff;
        counter = ElementType.Water;
        if (coeff.Count <= 1)
            return true;
        var min = coeff[0];
        for (var i = 1; i < coeff.Count; i++)
        {
            if (coeff[i] < min)
            {
                counter = (ElementType)i;
                min = coeff[i];
            }
        }
        return true;
    }

    public static TooltipHighlightMode GetElementHighlight(this ElementType from, ElementType to) =>
        Find(from, GameData.InstanceUnsafe, log: false) is { } definition
            ? definition.GetCoeff(to) >= definition.MaxCoeff
                ? TooltipHighlightMode.Best
                : TooltipHighlightMode.Normal
            : TooltipHighlightMode.None;

    public static ElementDamageColor GetElementDamageColor(this ElementType from, ElementType to) =>
        Find(from, GameData.InstanceUnsafe, log: true)?.GetDamageColor(to) ?? ElementDamageColor.DamageNormal;

    public static Color GetElementColor(this ElementType element) =>
        Find(element, GameData.InstanceUnsafe, log: true)?.Color ?? Color.Red;

    private static ElementDefinition? Find(ElementType element, IGameDatabase? database, bool log)
    {
        var definition = database?.All<ElementDefinition>().FirstOrDefault(e => e.ElementId == element);
        if (definition is null && log)
            Log.Log($"Cannot find element definition with name {element}");
        return definition;
    }
}
