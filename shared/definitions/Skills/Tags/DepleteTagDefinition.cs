namespace Shared.Definitions.Skills;

/// <summary>Removes (or adds) ult points.</summary>
public sealed class DepleteTagDefinition : TagCoreDefinition
{
    /// <summary>Whether ult points are added or removed.</summary>
    public enum ModifyType
    {
        Increase = 0,
        Decrease = 1,
    }

    private ModifyType _type = ModifyType.Decrease;
    private int _ultPoints;
    private bool _ignoreCardModifier = true;

    public ModifyType Type => _type;

    public int UltPoints => _ultPoints;

    public bool IgnoreCardModifier => _ignoreCardModifier;
}
