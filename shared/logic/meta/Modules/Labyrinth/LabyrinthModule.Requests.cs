using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class LabyrinthModule
{
    /// <summary>Starts a floor of the labyrinth, or restarts the one the party stands on.</summary>
    [XSerializable("260A4CF9-B455-4144-9EAF-4C6DB1867E05")]
    public sealed partial class StartFloorRequest : Request<StartFloorResponse>, IXSerializable
    {
        [XData]
        public LabyrinthRegimeDefinition? Regime;

        [XData]
        public LabyrinthFloorDefinition? CurrentFloor;

        [XData]
        public bool Restart;

        /// <summary>Asks for the consolation of a restart after a lost boss battle.</summary>
        [XData]
        public bool TryRewardRestart;

        protected override void Process(LabyrinthModule module, StartFloorResponse response, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var floor = CurrentFloor.ThrowIfNull(nameof(CurrentFloor));
            module.StartFloorInternal(regime, floor, Restart, TryRewardRestart);
        }
    }

    /// <summary>Moves the party onto a hex of the current floor, with what the hex's encounter needs.</summary>
    [XSerializable("6260CEE4-0539-4CF9-A826-884A159AF9EA")]
    public sealed partial class MoveToHexRequest : Request<MoveToHexResponse>, IXSerializable
    {
        [XData]
        public LabyrinthRegimeDefinition? Regime;

        [XData]
        public LabyrinthFloorDefinition? CurrentFloor;

        [XData]
        public int HexId;

        [XData]
        public IEncounterArguments? Arguments;

        protected override void Process(LabyrinthModule module, MoveToHexResponse response, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var floor = CurrentFloor.ThrowIfNull(nameof(CurrentFloor));
            module.MoveToHexInternal(regime, floor, HexId, Arguments ?? NoneArguments.None);
        }
    }

    /// <summary>Buys a full heal of one hero of the run.</summary>
    [XSerializable("A3E4BBFA-C37D-4900-8162-5DED4EEA2FFB")]
    public sealed partial class HealCharacterRequest : Request<HealCharacterResponse>, IXSerializable
    {
        [XData]
        public LabyrinthRegimeDefinition? Regime;

        [XData]
        public CharacterMetaData? Character;

        /// <summary>Not 0 for a hero who joined in the labyrinth.</summary>
        [XData]
        public int JoinedCharId;

        protected override void Process(LabyrinthModule module, HealCharacterResponse response, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var character = Character.ThrowIfNull(nameof(Character));
            module.HealCharacter(regime, character, JoinedCharId);
        }
    }

    /// <summary>Takes the clear reward of the floor the party finished.</summary>
    [XSerializable("8786D60E-B185-4F62-9D9A-2F58FDEF645A")]
    public sealed partial class ClaimClearRewardsRequest : Request<ClaimClearRewardsResponse>, IXSerializable
    {
        [XData]
        public LabyrinthRegimeDefinition? Regime;

        protected override void Process(LabyrinthModule module, ClaimClearRewardsResponse response, MetaHost logic) =>
            module.ClaimClearRewards(Regime.ThrowIfNull(nameof(Regime)));
    }

    /// <summary>Sets a hero's kept health on the current floor, or puts every hero back at full health.</summary>
    [XSerializable("07E6F556-6FAA-41AB-BBC9-77AA9B1FA87D")]
    public sealed partial class CheatChangeHeroHealthRequest : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public LabyrinthRegimeDefinition? Regime;

        [XData]
        public LabyrinthFloorDefinition? CurrentFloor;

        [XData]
        public CharacterCoreDefinition? Character;

        [XData]
        public int Health;

        /// <summary>The position of a joined hero in the run's list; absent for one of the player's own.</summary>
        [XData]
        public int? JoinedCharacterIndex;

        protected override void Process(LabyrinthModule module, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var floor = CurrentFloor.ThrowIfNull(nameof(CurrentFloor));
            module.CheatChangeHeroHealthInternal(regime, floor, Character, Health, JoinedCharacterIndex ?? -1);
        }
    }

    /// <summary>The answer of <see cref="StartFloorRequest"/>: a restart's consolation, if any.</summary>
    [XSerializable("E6126EB0-403C-4A5B-88D8-0CB474E42C8A")]
    public sealed partial class StartFloorResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>The answer of <see cref="MoveToHexRequest"/>: the price paid and what the hex gave.</summary>
    [XSerializable("3E6278DA-305A-4985-A2C9-8DAAC918CED7")]
    public sealed partial class MoveToHexResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>The answer of <see cref="HealCharacterRequest"/>: the price paid.</summary>
    [XSerializable("9BC1AADB-5C30-4C08-B19E-581326324786")]
    public sealed partial class HealCharacterResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>The answer of <see cref="ClaimClearRewardsRequest"/>: the clear reward.</summary>
    [XSerializable("0180074C-C538-4D43-AB6A-ED46DDDFBEAF")]
    public sealed partial class ClaimClearRewardsResponse : InventoryDeltaResponse, IXSerializable;
}
