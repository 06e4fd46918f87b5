/*
 * Compares the stored player name with the default name from the game data by ordinal comparison,
 * so a change of letter case alone already counts as changed.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Profile;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the player's name is no longer the game's default name.</summary>
public sealed class ConditionPlayerNameWasChangedChecker : ISharedConditionChecker<ConditionPlayerNameWasChangedData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionPlayerNameWasChangedData condition
    )
    {
        var meta = (MetaHost)host;
        // Null when the game data has no PlayerNameDefinition; any non-null name then counts as
        // changed.
        var defaultName = meta.Database.Once<PlayerNameDefinition>(throwOnNotFound: false)?.DefaultName;
        return !string.Equals(
            meta.GetModule<PlayerProfile>(readOnly: true).PlayerName,
            defaultName,
            StringComparison.Ordinal
        );
    }
}
