/*
 * Holds the default texts that quest screens show, in two collections keyed by enum: one for what
 * a task asks, one for why a quest or task cannot start yet. Each collection is paired with the
 * type that fills its placeholders, IQuestLocParams for tasks and QuestConditionDefinition for
 * conditions. A target's Type picks the entry and its parameters supply the values, so a new
 * target kind needs an entry here as well as a class. Both fields are static and built once, when
 * the class is initialised.
 */
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Quests;

/// <summary>The task texts of each target kind and the texts of unmet starting conditions. Named at start-up.</summary>
[LocalizationPrefix("UI.Quests")]
public static class QuestKeys
{
    /// <summary>
    /// Placeholders correspond to members of IQuestLocParams, so a renamed member needs the same
    /// change in these texts. [missionName] and [leagueName] default to Name, which lets a target
    /// override Name alone. [groupedTarget] is the same number as [target] in the game's number
    /// format, used where amounts run high: 3000 appears as "3 000" for soft currency.
    /// [secondTarget] carries a second number: with 3 heroes and 5 stars, StarUpAnyHeroes asks to
    /// raise 3 heroes to 5 stars. For GainPvpDivision, [target] is a division number counted from
    /// the end of its league, not an amount.
    /// </summary>
    public static readonly LocKeyCollection<QuestTargetType, IQuestLocParams> QuestTargets = new()
    {
        { QuestTargetType.CompleteBattles, "Завершите бой [target] раз" },
        { QuestTargetType.GainSoftCurrency, "Заработай денег [groupedTarget]" },
        { QuestTargetType.CompleteCampaignMission, "Проийдите миссию компании : [missionName]" },
        { QuestTargetType.CompletePvp, "Завершите PvP бой [target] раз" },
        { QuestTargetType.GainPvpDivision, "Достигните дивизиона: [target] в [leagueName]" },
        { QuestTargetType.GainPvpLeague, "Достигните [leagueName]" },
        { QuestTargetType.SummonHero, "Призови героя [target]" },
        { QuestTargetType.LevelUpAnyHeroes, "Повысить уровень [target] героев до уровня [secondTarget]" },
        { QuestTargetType.LevelUpAnyUltCard, "Апгрейд любой ультововй карты [target] раз" },
        { QuestTargetType.LevelUpEquipment, "Повысить уровень экипировки [target]" },
        { QuestTargetType.VisitLabyrinth, "Посетить лабиринт [target]" },
        { QuestTargetType.CompleteAnyTowerFloor, "Завершить победой любой этаж режима Башня" },
        { QuestTargetType.CollectAFKReward, "Собрать AFK-награду [target]" },
        { QuestTargetType.StarUp, "Повысить звездность [target] раз" },
        { QuestTargetType.StarUpAnyHeroes, "Повысить звездность [target] героев до [secondTarget] звезд" },
        { QuestTargetType.CompletePvpCalibrate, "Завершить калибровку PvP [target]" },
        { QuestTargetType.HeroEquip, "Экипировать героя [target] раз" },
        { QuestTargetType.HeroEquipSet, "Экипировать [target] сетов" },
        {
            QuestTargetType.LevelUpEquipmentToLevel,
            "Повысить уровень экипировки [target] раз до уровня [secondTarget]"
        },
        { QuestTargetType.CompleteCampaign, "Пройдите [target] миссий кампании" },
        { QuestTargetType.NextDaySignIn, "Вход на следующий день" },
        { QuestTargetType.ReachTowerFloor, "Пройдите этаж башни : [target]" },
        { QuestTargetType.SignInSeveralDays, "Заходи в игру [target] дней" },
        { QuestTargetType.StartBattles, "Начни бой [target] раз" },
        { QuestTargetType.BuyUsingHeroCoins, "Сделай [target] раз покупку используя монеты героев" },
        { QuestTargetType.ChangeLobbyBackground, "Смени фон лобби" },
        { QuestTargetType.BuyShopItems, "Купи [target] товаров в разделе [name] магазинa" },
        { QuestTargetType.LevelUpUltCardAnyHeroes, "Улучши карту ульты для [target] героев" },
        { QuestTargetType.ReplayAnyCampaignMission, "Пройди любую миссию кампании повторно" },
        { QuestTargetType.StartLabyrinthFloor, "Начни [name] лабиринта" },
        { QuestTargetType.CompleteLabyrinthFloor, "Закончи [name] лабиринта" },
        { QuestTargetType.DamageDealtPerTurn, "Нанеси [groupedTarget] дамага за один ход" },
        { QuestTargetType.ChangePlayerName, "Смеги имя игрока" },
        { QuestTargetType.GachaStartSelectiveSummon, "Начни беспланый саммон" },
        { QuestTargetType.GachaFinishSelectiveSummon, "Закончи бесплатный саммон" },
        { QuestTargetType.CollectCampaignChapterAward, "Собери награду за [name]" },
        { QuestTargetType.DropCards, "Сделай дроп карт во время боя" },
        { QuestTargetType.SpeedUpBattle, "Ускорь бой" },
        { QuestTargetType.GainResource, "Собери [groupedTarget] ресурса [name]" },
        { QuestTargetType.HeroEquipSetAnyHeroes, "Экипируй героев [target] сетами" },
        { QuestTargetType.CollectLabyrinthFloorClearReward, "Собери награду за [name] лабиринта" },
        { QuestTargetType.FinishQuestRestartable, "Выполни квесты" },
        { QuestTargetType.BuyEntireProductInShop, "Полностью купи [target] товаров в магазине" },
        { QuestTargetType.UseEquipToUpgrade, "Используй экипировку для улучшения экипа" },
        { QuestTargetType.FinishTutorialStage, "Пройди туториал" },
        { QuestTargetType.GainAnyResources, "Собери [groupedTarget] ресурса [name]" },
        { QuestTargetType.CompleteAnyLabyrinthFloor, "Закончи любой этаж лабиринта" },
        { QuestTargetType.AwakeAnyHeroes, "Повысьте уровень Пробуждения любых героев [target] раз" },
        { QuestTargetType.AwakeHeroesCount, "Повысьте [target] героев до уровня Пробуждения [secondTarget]" },
        { QuestTargetType.StartParallelGrind, "Запустите параллельный гринд миссии" },
        { QuestTargetType.PlayBattleInAnyDungeon, "Завершите бой в любом данже [target] раз" },
        { QuestTargetType.PlayBattleInSpecificDungeon, "Завершите бой в [name] [target] раз" },
        { QuestTargetType.WinBattleInAnyDungeon, "Выиграйте бой в любом данже [target] раз" },
        { QuestTargetType.WinBattleInSpecificDungeon, "Выиграйте бой в [name] [target] раз" },
        { QuestTargetType.ReachDungeonLevel, "Достигните уровня [target] в любом данже" },
        { QuestTargetType.UpgradeMastery, "Улучшите мастери [target] раз" },
        { QuestTargetType.UpgradeMasteryForHero, "Улучшите мастери героя [name] [target] раз" },
    };

    /// <summary>
    /// Filled from the condition itself, so the placeholders correspond to members of
    /// QuestConditionDefinition. [value] is the lower bound of the rank range: a range of 10 to 20
    /// gives "Unlocks at level 10!", and the upper bound is not shown. [name] is the referenced
    /// quest's asset file name, not its localized title, and is empty when no quest is set. Always
    /// has an entry without words, since such a condition leaves nothing to explain to the player.
    /// </summary>
    public static readonly LocKeyCollection<QuestConditionType, QuestConditionDefinition> QuestConditions = new()
    {
        { QuestConditionType.Always, "" },
        { QuestConditionType.QuestCompleted, "Complete quest [name]!" },
        { QuestConditionType.PlayerRankRange, "Unlocks at level [value]!" },
    };
}
