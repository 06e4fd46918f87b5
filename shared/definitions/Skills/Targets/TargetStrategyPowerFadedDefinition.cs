using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Several random hits, each weaker than the one before.</summary>
[ItemDescription("Several random targets with a fading attack")]
public sealed class TargetStrategyPowerFadedDefinition : TargetStrategySelectable
{
    private float _powerFaded = 0.3f;
    private int _count = 3;
    private bool _selectable = true;
    private bool _unique;

    /// <summary>The share each hit loses: hit n (from 0) has strength (1 - PowerFaded) to the power n.</summary>
    public float PowerFaded => _powerFaded;

    public int Count => _count;

    /// <summary>Whether the first hit goes to the chosen target.</summary>
    public bool Selectable => _selectable;

    /// <summary>Whether a hero is hit at most once.</summary>
    public bool Unique => _unique;

    public override bool IsSelectable => _selectable && Flags != DiplomaticFlags.Self;
}
