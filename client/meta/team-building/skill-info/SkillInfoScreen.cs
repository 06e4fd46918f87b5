using System.Numerics;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The skills of the hero chosen in the team-building hero panel.</summary>
public sealed class SkillInfoScreen : SkillInfoScreenBase
{
    public static SceneDefinition Scene() => Scene<SkillInfoScreen>(new Vector2(1280f, 680f), 5);
}
