using Orlune.Configs.Core;

namespace Orlune.Configs.Tests.Content;

/// <summary>A skill whose effect is a tree of polymorphic records.</summary>
public sealed class FixtureSkill : GameItemBase
{
    private FixtureEffect? _effect;

    public FixtureEffect? Effect => _effect;
}
