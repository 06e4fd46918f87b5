/*
 * Passes team edits to the Squad module: each request hands its fields to one module method, which
 * changes the model.
 */
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Squad
{
    /// <summary>Stores the hero team of a regime.</summary>
    [XSerializable("5A6F1E87-64C6-401A-B3F5-3229645EF680")]
    public sealed partial class Change : RequestAsync, IXSerializable
    {
        /// <summary>
        /// Index i pairs with index i of the other arrays. A team of 2 takes scene positions 2 and
        /// 3 of 0 to 3; an empty one makes GetSquadList fall back to the campaign's team.
        /// </summary>
        [XData]
        public CharacterCoreDefinition?[]? Squad;

        [XData]
        public int[]? Joined;

        [XData]
        public RegimeDefinition? Regime;

        [XData]
        public CharacterCoreDefinition?[]? Assists;

        [XData]
        public int[]? AssistsJoined;

        protected override Task Process(Modules.Squad module, MetaHost logic) =>
            module.ChangeInternal(Regime.ThrowIfNull(nameof(Regime)), Squad, Joined, Assists, AssistsJoined);
    }

    /// <summary>Sets the opponent team of developer battles.</summary>
    [XSerializable("D4401C6E-C392-4FC3-B656-A4EE9E0A0B08")]
    public sealed partial class ChangeOpponent : Request, IXSerializable
    {
        /// <summary>
        /// Null makes SquadOpponent read as an empty array.
        /// </summary>
        [XData]
        public CharacterMetaData[]? Squad;

        protected override void Process(Modules.Squad module, MetaHost logic) => module.Store(Squad);
    }

    /// <summary>Opens or closes the assist feature.</summary>
    [XSerializable("0F9B9314-B640-4809-A0A8-58D471B71E64")]
    public sealed partial class ChangeAssistAvailable : Request, IXSerializable, ICheatRequest
    {
        /// <summary>
        /// False lasts until Start or a completed battle finds the start condition holding.
        /// </summary>
        [XData]
        public bool AssistAvailable;

        protected override void Process(Modules.Squad module, MetaHost logic) =>
            module.SetAssistsAvailable(AssistAvailable);
    }
}
