namespace Quellmark.Client.Battle.Views;

/// <summary>Whose point an effect is placed at: the node's caster or its target.</summary>
public enum PointOwner
{
    Caster = 0,
    Target = 1,
}
