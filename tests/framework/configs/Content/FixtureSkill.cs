using Orlune.Configs.Core;

namespace Orlune.Configs.Tests.Content;

/// <summary>A skill whose effect is a tree of polymorphic records.</summary>
public sealed class FixtureSkill : GameItemBase
{
    private FixtureEffect? _effect;

    public FixtureEffect? Effect => _effect;
}

/// <summary>The base of the fixture's effect records; content names the class of each.</summary>
public abstract class FixtureEffect;

public sealed class FixtureDamage : FixtureEffect
{
    private float _amount;

    public float Amount => _amount;
}

public sealed class FixtureAllOf : FixtureEffect
{
    private List<FixtureEffect> _parts = [];

    public IReadOnlyList<FixtureEffect> Parts => _parts;
}

public sealed class FixtureRepeat : FixtureEffect
{
    private FixtureEffect? _inner;
    private int _times = 1;

    public FixtureEffect? Inner => _inner;
    public int Times => _times;
}
