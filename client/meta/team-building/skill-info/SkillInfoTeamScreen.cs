using System.Numerics;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A skill tapped on a hero's card of the team info screen.</summary>
public sealed class SkillInfoTeamScreen : SkillInfoScreenBase
{
    public static SceneDefinition Scene() => Scene<SkillInfoTeamScreen>(new Vector2(1180f, 640f), 5);
}
