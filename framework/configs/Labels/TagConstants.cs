namespace Orlune.Configs.Core;

/// <summary>The labels with fixed roles in the rules: buff, debuff, attack and control.</summary>
public sealed class TagConstants
{
    private LabelItem? _buff;
    private LabelItem? _debuff;
    private LabelItem? _attack;

    // The spelling "_controll" is the stored field name.
    private LabelItem? _controll;

    public LabelItem? Buff => _buff;

    public LabelItem? Debuff => _debuff;

    public LabelItem? Attack => _attack;

    public LabelItem? Control => _controll;
}
