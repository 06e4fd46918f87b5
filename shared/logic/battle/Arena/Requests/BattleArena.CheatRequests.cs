namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>Developer request: every living hero of a side is left with one health.</summary>
    [XSerializable("E61F4E84-82E1-4CB3-A9B5-8AD8ACF81F8E")]
    public sealed partial class Set1HPAll : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public FractionId Fraction { get; set; }

        protected override void Process(BattleArena module, BattleHost logic)
        {
            foreach (var hero in module.GetAtFraction(Fraction).Characters.Where(hero => hero.IsAlive))
                hero.Modify(new HealActionData { Health = 1 });
        }
    }

    /// <summary>Developer request: sets one hero's health; a fallen hero given some health comes back.</summary>
    [XSerializable("120A6D47-E629-4B25-97C2-C8443E7AAC4F")]
    public sealed partial class SetHPCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public InstanceId HeroId { get; set; }

        [XData]
        public int Health { get; set; }

        protected override void Process(BattleArena module, BattleHost logic)
        {
            var hero =
                module.CharacterAt(HeroId)
                ?? throw new SharedLogicException("No hero with the id " + (int)HeroId + " is in the battle");
            hero.Modify(new HealActionData { Health = Health });
        }
    }

    /// <summary>Developer request: every hit of the battle is critical, or no longer.</summary>
    [XSerializable("48A71C0F-C0AC-4C1C-8C0D-0FCB772A7A85")]
    public sealed partial class SetAutoCritCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public bool IsAutoCrit { get; set; }

        protected override void Process(BattleArena module, BattleHost logic) => module._model.AutoCrit = IsAutoCrit;
    }

    /// <summary>Developer request: every living hero goes back to its start-of-battle health, flags and passives.</summary>
    [XSerializable("5F767743-F1B7-4728-85B7-55C3370B9054")]
    public sealed partial class ResetCharacters
        : Request<BattleArenaResetCharactersResponse>,
            IXSerializable,
            ICheatRequest
    {
        protected override void Process(
            BattleArena module,
            BattleArenaResetCharactersResponse response,
            BattleHost logic
        )
        {
            foreach (var hero in module.Characters.ToList())
                hero.Reset();
        }
    }
}
