using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Tower;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// What the team screens share: team-builder entries turned into slot data, and the element that counters a
/// dungeon. The sequence overloads convert each entry as it is read.
/// </summary>
public static class TeamBuildingExtensions
{
    /// <summary>
    /// The slot of one hero. In a labyrinth, with the player's state at hand, it carries the health the floor kept
    /// and, below the paid-heal threshold, the price of the next heal.
    /// </summary>
    public static CharacterMetaView.Dto ToViewModel(
        this CharacterMetaData? hero,
        GlobalContext? globalContext,
        RegimeDefinition? regime,
        bool isNarrative,
        bool isAssist,
        bool assistAvailable
    )
    {
        float? health = null;
        InventoryItemStack? price = null;
        bool showPlace;
        if (regime is not LabyrinthRegimeDefinition labyrinth)
            showPlace = regime is not null && regime.RegimeType != RegimeType.Pvp;
        else if (Host(globalContext) is { } host)
        {
            var module = host.GetModule<LabyrinthModule>(readOnly: true);
            if (hero is not null)
            {
                var kept = module.GetHeroHp(labyrinth, hero);
                health = kept.MaxHealth > 0 ? kept.HealthPercent : null;
                if (health is { } share && labyrinth.HeroPercentHpPayedHeal > share)
                    price = labyrinth.GetHealPrice(module.GetCurrentFloorData(labyrinth).PayedHealCharacters);
            }
            showPlace = true;
        }
        else
            showPlace = false;
        return new CharacterMetaView.Dto(hero, health, isNarrative, price, isAssist, assistAvailable, showPlace);
    }

    public static IEnumerable<CharacterMetaView.Dto> ToViewModel(
        this IEnumerable<(CharacterMetaData? Character, bool IsNarrative)> team,
        GlobalContext? globalContext,
        RegimeDefinition? regime
    ) => team.Select(pair => pair.Character.ToViewModel(globalContext, regime, pair.IsNarrative, false, false));

    public static IEnumerable<CharacterMetaView.Dto> ToViewModel(
        this IEnumerable<CharacterMetaData?> heroes,
        RegimeDefinition? regime
    ) => heroes.Select(hero => hero.ToViewModel(null, regime, false, false, false));

    /// <summary>
    /// The assist slots; one is open only when assists are unlocked and its team slot holds a hero. Each carries
    /// the hero its team row shows in that place (<paramref name="mains"/>, in slot order), so a hero is not dropped
    /// onto its own empty assist slot: it would leave its place for an assist no empty place can lend.
    /// </summary>
    public static IEnumerable<CharacterMetaView.Dto> AssistToViewModel(
        this IEnumerable<(CharacterMetaData? Assist, bool HasCharacter)> assists,
        GlobalContext? globalContext,
        RegimeDefinition? regime,
        IReadOnlyList<CharacterMetaData?> mains
    )
    {
        var unlocked = Host(globalContext)?.GetModule<Squad>(readOnly: true).AssistsAvailable ?? false;
        return assists.Select(
            (pair, index) =>
                pair.Assist.ToViewModel(globalContext, regime, false, true, pair.HasCharacter && unlocked) with
                {
                    MainCharacterMetaData = index < mains.Count ? mains[index] : null,
                }
        );
    }

    /// <summary>
    /// Opens the hero screen on a slot's hero, paging through the team first and then the player's other heroes by
    /// combat power. A lent hero shows alone as it is; an own hero's screen follows the team's regime unless the
    /// hero is one of its assists.
    /// </summary>
    public static void GoToHeroScreen(
        this IScreenManager screenManager,
        CharacterMetaData? hero,
        GlobalContext? global,
        IRegimeTeamBuilder builder
    )
    {
        if (hero?.CharacterDefinition is not { } definition || Host(global) is not { } host)
            return;
        var team = builder
            .GetTeamCharacters(CharacterType.PlayerHeroes)
            .Select(member => member?.CharacterDefinition)
            .OfType<CharacterCoreDefinition>()
            .ToList();
        var others = builder
            .GetAllCharacters()
            .Where(other => other.JoinedId == 0 && !team.Contains(other.CharacterDefinition!))
            .ToList();
        others.Sort(SortModes.CombatPower, host.GetModule<Heroes>(readOnly: true));
        var args = new HeroScreen.Args
        {
            Heroes = [.. team, .. others.Select(other => other.CharacterDefinition!)],
            TeamCount = team.Count,
            Regime = builder.Regime,
        };
        if (hero.JoinedId != 0)
        {
            args.Mode = HeroScreen.WindowMode.SingleHeroPreview;
            args.ConcreteMetaHero = hero;
        }
        else
        {
            args.Mode = HeroScreen.WindowMode.Normal;
            args.Hero = definition;
            if (builder.GetTeamIndex(hero, isAssist: true) >= 0)
                args.Regime = null;
        }
        screenManager.Screen<HeroScreen>().Open(args, ScreenAnimFlag.Default).Forget(nameof(GoToHeroScreen));
    }

    /// <summary>
    /// Marks the slot of one row as selected; the other row then marks none, yet its slots know that a selection is
    /// active. An index of -1 clears both rows.
    /// </summary>
    public static void SelectSlot(
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>? team,
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>? assists,
        bool isAssist,
        int selectedIdx
    )
    {
        var (mine, other) = isAssist ? (assists, team) : (team, assists);
        mine?.SetSelect(selectedIdx);
        other?.SetSelect(selectedIdx == -1 ? -1 : TeamBuildingScreen.SelectDirtyHackIndex);
    }

    /// <summary>Marks the slot of the hero a panel opens on, unless its row marks it already; no hero marks none.</summary>
    public static void SelectHeroSlot(
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> team,
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> assists,
        IRegimeTeamBuilder? builder,
        CharacterMetaData? hero,
        bool isAssist
    )
    {
        if (hero is null || builder is null)
            return;
        var index = builder.GetTeamIndex(hero, isAssist);
        if (index != (isAssist ? assists : team).SelectIndex)
            SelectSlot(team, assists, isAssist, index);
    }

    /// <summary>Clears the marks of both rows and settles every slot's selection at once.</summary>
    public static void ClearSelection(
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> team,
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> assists
    )
    {
        team.SetSelect(-1);
        assists.SetSelect(-1);
        foreach (var item in team.Elements().Concat(assists.Elements()))
            item.PlayAnimation(false, true);
    }

    /// <summary>A long press on a slot of the row: opens the hero screen on its hero, as <see cref="GoToHeroScreen"/> does.</summary>
    public static void GoToSlotHero(
        this IScreenManager screenManager,
        UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> row,
        int index,
        GlobalContext? global,
        IRegimeTeamBuilder? builder
    )
    {
        var slots = row.Elements().ToList();
        if (builder is null || index < 0 || index >= slots.Count)
            return;
        if (slots[index].Data?.CharacterMetaData is { CharacterDefinition: not null } hero)
            screenManager.GoToHeroScreen(hero, global, builder);
    }

    /// <summary>The auto-team button: an optimised team is shown again, a team already at its best says so.</summary>
    public static void OptimizeTeam(
        IRegimeTeamBuilder? builder,
        Action updateTeamView,
        ISystemNotification notification
    )
    {
        if (builder?.OptimizeTeam() == true)
            updateTeamView();
        else
            notification.ShowNotification(GlobalKeys.TeamAlreadyOptimized);
    }

    /// <summary>The element that counters a dungeon floor's element; none for any other mission.</summary>
    public static ElementType? GetDungeonCounterElement(MissionDefinition? mission, IGameDatabase database)
    {
        if (mission is not TowerMissionDefinition { Regime: RegimeType.Dungeons } floor)
            return null;
        if (TowerHelper.GetDungeonDefinition(floor) is not { } dungeon)
            return null;
        return dungeon.DungeonElement.TryGetCounterElement(database, out var counter) ? counter : null;
    }

    /// <summary>What the player must do before assists open: the assist config's start condition and "to unlock Assists".</summary>
    public static ILocString AssistsLockedReason(this IGameDatabase database)
    {
        var condition = database.Once<CharacterAssistConfigDefinition>(throwOnNotFound: false)?.StartCondition;
        var why = condition?.ToLocalize() ?? ILocString.Empty;
        return NumberKeys.RelativelyNoSlashWithSpace[(why, (ILocString)TeamBuildingKeys.AssistToUnlock)];
    }

    /// <summary>
    /// Whether an assist slot can be chosen: assists must be unlocked and the team slot it assists must hold a hero.
    /// Otherwise the player is told why and nothing is chosen.
    /// </summary>
    public static bool AssistSlotOpens(
        this IRegimeTeamBuilder builder,
        int index,
        Squad? squad,
        IGameDatabase database,
        ISystemNotification notification
    )
    {
        if (squad?.AssistsAvailable != true)
        {
            notification.ShowNotification(database.AssistsLockedReason());
            return false;
        }
        if (builder.GetTeamCharacterIncludeNarrative(index) is null)
        {
            notification.ShowNotification(TeamBuildingKeys.NoMainHero);
            return false;
        }
        return true;
    }

    private static IHost? Host(GlobalContext? globalContext) =>
        globalContext is { hasMetaHost: true } ? globalContext.metaHost.Value as IHost : null;
}
