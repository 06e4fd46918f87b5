namespace Quellmark.Client.Battle.Animation;

/// <summary>Whose sound an SFX node plays.</summary>
public enum SfxTargetType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
}
