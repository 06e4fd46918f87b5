using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>The editable squad of one game mode, in slot order.</summary>
public interface IRegimeTeamBuilder
{
    /// <summary>The team position of a hero, in the assist column when asked; -1 when it stands in none.</summary>
    int GetTeamIndex(CharacterMetaData hero, bool isAssist);
}
