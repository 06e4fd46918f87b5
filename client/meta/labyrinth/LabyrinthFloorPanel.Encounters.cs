/*
 * Asks the player what to do with a tapped hex and turns the different popup results into one
 * common answer. AskEncounter picks a method by the hex's type; that method fills its screen's
 * arguments from the EncounterVisit and waits for the result through the generic Ask. Nothing here
 * pays or moves: OnSelectHexInternal builds the visit, passes Arguments to PayAndMove when Move is
 * set, and lets FollowMove act on the rest. A missing result has to become an answer with Move
 * false, or closing a popup would cost the player a move.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed partial class LabyrinthFloorPanel
{
    /// <summary>The tapped hex as its popup sees it.</summary>
    private readonly record struct EncounterVisit(
        LabyrinthRegimeDefinition Regime,
        LabyrinthFloorDefinition Floor,
        ILabyrinthFloorReadOnly Data,
        int Index,
        bool IsCurrent,
        bool Opened,
        bool Walkable
    )
    {
        /// <summary>
        /// True when a battle is pending on the floor, whichever hex was tapped; BattleViewType
        /// compares ids to learn whether it is this hex's battle.
        /// </summary>
        public bool Battle => Data.CurrentBattle is not null;

        /// <summary>A hex that is only looked at: a battle is pending, or the squad cannot step there.</summary>
        public bool Preview => Battle || !Walkable;
    }

    /// <summary>What the player chose in a hex's popup; a popup closed without a result chooses nothing.</summary>
    private readonly record struct EncounterAnswer(
        bool Move,
        bool ToBattle = false,
        bool ShowReward = false,
        IEncounterArguments? Arguments = null
    )
    {
        /// <summary>
        /// Also replaces a confirmed answer when the payment or the move fails, which drops its
        /// battle and reward flags along with the move.
        /// </summary>
        public static readonly EncounterAnswer None = new(false);

        /// <summary>
        /// Used without a popup for a walkable hex that was already opened or taken, while no
        /// battle is pending. The move's cost is still charged, and no arguments are sent.
        /// </summary>
        public static readonly EncounterAnswer DirectMove = new(true);
    }

    // Each kind of hex asks the player through its own popup; a wall asks nothing.
    private Task<EncounterAnswer> AskEncounter(EncounterVisit visit) =>
        visit.Floor.Hexes.ElementAtOrDefault(visit.Index) switch
        {
            IMissionEncounter mission and (BattleEncounter or BossEncounter) => AskBattle(visit, mission),
            PassiveEncounter => AskModifier(visit),
            CharacterEncounter character => AskHero(visit, character),
            RewardsEncounter chest => AskChest(visit, chest),
            EmptyEncounter => AskEmpty(visit),
            HealingEncounter => AskHealing(visit),
            _ => Task.FromResult(EncounterAnswer.None),
        };

    private async Task<EncounterAnswer> AskBattle(EncounterVisit visit, IMissionEncounter mission)
    {
        // Dead enemies are passed only for the hex the squad stands on, since they belong to the
        // current battle and would be wrong for another hex.
        var fight = await Ask<
            LabyrinthEncounterBattleScreen,
            LabyrinthEncounterBattleScreen.Args,
            LabyrinthEncounterBattleScreen.Result
        >(
            new LabyrinthEncounterBattleScreen.Args
            {
                HexIndex = visit.Index,
                Battle = new LabyrinthBattleViewData
                {
                    Floor = visit.Floor,
                    Hex = visit.Floor.Hexes.ElementAtOrDefault(visit.Index),
                    Mission = mission.Mission,
                    DeadEnemiesOfBattle = visit.IsCurrent ? visit.Data.DeadEnemiesOfCurrentBattle : null,
                    View = LabyrinthView,
                    RegimeDef = visit.Regime,
                    ViewType = BattleViewType(visit, mission),
                },
            }
        );
        // The two flags are read separately, so the player can enter a pending battle without
        // moving. FollowMove goes to the battle only if the floor still has one pending by then. A
        // null result leaves both false.
        return new EncounterAnswer(fight?.Confirm == true, ToBattle: fight?.ToBattle == true);
    }

    /// <summary>
    /// Builds a set of flags, not a single state. An unopened walkable hex with no battle pending
    /// gives Locked and CanMove; the unopened hex of the pending battle gives Current and Locked.
    /// </summary>
    private static LabyrinthBattleViewType BattleViewType(EncounterVisit visit, IMissionEncounter mission)
    {
        var pending = visit.Data.CurrentBattle;
        var flags = LabyrinthBattleViewType.None;
        if (pending is not null && pending.Id == mission.Mission?.Id)
            flags |= LabyrinthBattleViewType.Current;
        if (!visit.Opened)
            flags |= LabyrinthBattleViewType.Locked;
        // With no battle pending, the left side is null and differs from any mission that has an
        // id, so an opened hex counts as completed.
        if (visit.Opened && pending?.Id != mission.Mission?.Id)
            flags |= LabyrinthBattleViewType.Completed;
        // The exact opposite of Preview, so the battle popup offers a move under the same
        // condition as the other popups.
        if (!visit.Battle && visit.Walkable)
            flags |= LabyrinthBattleViewType.CanMove;
        return flags;
    }

    private async Task<EncounterAnswer> AskModifier(EncounterVisit visit)
    {
        // The number of passives on offer picks the screen: two or more open the multi version,
        // one or none the single. Both take the same Args and give the same Result, so the code
        // after the choice is shared.
        var offered = visit.Data.GetAvailablePassives(visit.Index, visit.Floor);
        var args = new LabyrinthEncounterModifierScreen.Args
        {
            Floor = visit.Floor,
            FloorData = visit.Data,
            HexIndex = visit.Index,
            Preview = visit.Preview,
            Opened = visit.Opened,
        };
        var choice =
            offered.Length > 1
                ? await Ask<
                    LabyrinthEncounterModifierScreenMulti,
                    LabyrinthEncounterModifierScreen.Args,
                    LabyrinthEncounterModifierScreen.Result
                >(args)
                : await Ask<
                    LabyrinthEncounterModifierScreenSingle,
                    LabyrinthEncounterModifierScreen.Args,
                    LabyrinthEncounterModifierScreen.Result
                >(args);
        // PassiveIndex has to be read from the result, so null is handled first. The arguments are
        // filled in even when Confirm is false, but they are sent only with a move.
        return choice is null
            ? EncounterAnswer.None
            : new EncounterAnswer(
                choice.Confirm,
                Arguments: new PassiveEncounterArguments { Index = choice.PassiveIndex }
            );
    }

    private async Task<EncounterAnswer> AskHero(EncounterVisit visit, CharacterEncounter character)
    {
        var hero = await Ask<
            LabyrinthEncounterHeroScreen,
            LabyrinthEncounterHeroScreen.Args,
            LabyrinthEncounterHeroScreen.Result
        >(
            new LabyrinthEncounterHeroScreen.Args
            {
                Floor = visit.Floor,
                Character = character,
                Preview = visit.Preview,
                Opened = visit.Opened,
                HexIndex = visit.Index,
            }
        );
        // Comparing with true turns a null result into false, so a closed popup does not move the
        // squad.
        return new EncounterAnswer(hero?.Confirm == true);
    }

    private async Task<EncounterAnswer> AskChest(EncounterVisit visit, RewardsEncounter chest)
    {
        var taken = await Ask<
            LabyrinthEncounterChestScreen,
            LabyrinthEncounterChestScreen.Args,
            LabyrinthEncounterChestScreen.Result
        >(
            new LabyrinthEncounterChestScreen.Args
            {
                Floor = visit.Floor,
                Rewards = chest,
                Preview = visit.Preview,
                Opened = visit.Opened,
                HexIndex = visit.Index,
            }
        );
        // One confirmation means both the step and the reward. The reward is shown only after the
        // move went through, because a failed one replaces this answer with None.
        var confirmed = taken?.Confirm == true;
        return new EncounterAnswer(confirmed, ShowReward: confirmed);
    }

    private async Task<EncounterAnswer> AskEmpty(EncounterVisit visit)
    {
        // CanSelectHex lets an empty hex through only when it is walkable and no battle is
        // pending, and an opened one is moved to directly, so this popup normally comes up for an
        // unopened hex within reach.
        var empty = await Ask<
            LabyrinthEncounterEmptyScreen,
            LabyrinthEncounterEmptyScreen.Args,
            LabyrinthEncounterEmptyScreen.Result
        >(
            new LabyrinthEncounterEmptyScreen.Args
            {
                Floor = visit.Floor,
                Preview = visit.Preview,
                Opened = visit.Opened,
                HexIndex = visit.Index,
            }
        );
        var confirmed = empty?.Confirm == true;
        return new EncounterAnswer(confirmed, ShowReward: confirmed);
    }

    private async Task<EncounterAnswer> AskHealing(EncounterVisit visit)
    {
        // Takes the squad's joined characters as well, because the player picks here who is
        // healed.
        var healed = await Ask<
            LabyrinthEncounterHealingScreen,
            LabyrinthEncounterHealingScreen.Args,
            LabyrinthEncounterHealingScreen.Result
        >(
            new LabyrinthEncounterHealingScreen.Args
            {
                Floor = visit.Floor,
                Preview = visit.Preview,
                Regime = visit.Regime,
                Opened = visit.Opened,
                HexIndex = visit.Index,
                Characters = visit.Data.JoinedCharacters,
            }
        );
        // The spread copies the selection, so the move's arguments do not share a collection with
        // the screen. The null check comes first because there is no selection to copy from a
        // closed popup.
        return healed is null
            ? EncounterAnswer.None
            : new EncounterAnswer(
                healed.Confirm,
                Arguments: new HealingEncounterArguments { SelectedCharacters = [.. healed.SelectedCharacters] }
            );
    }

    /// <summary>
    /// Without a screen manager it completes at once with a default result, which callers treat
    /// like a popup closed without a choice. Callers spell out the type arguments because the
    /// screen and result types cannot be inferred from the args alone.
    /// </summary>
    private Task<TResult?> Ask<TScreen, TArgs, TResult>(TArgs args)
        where TScreen : UIScreenWithResult<TResult>, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs =>
        _screenManager is null
            ? Task.FromResult<TResult?>(default)
            : _screenManager
                .Screen<TScreen, TResult>()
                .ShowAndWaitResult<TScreen, TArgs, TResult>(args, ScreenAnimFlag.Default);
}
