using Quellmark.Dev.Check;

namespace Quellmark.Dev.Tests;

public sealed class ContentCheckTests
{
    private const string Barrier = """
        class: BarrierTagDefinition
        _name: { key: tag.barrier.name, text: Barrier }
        _barrierStatus: status_barrier
        _tagActivateText: { key: tags.tag_barrier_activate_text, text: Shielded }
        """;

    private const string Globals = """
        class: GlobalsDefinition
        _characterLevelLimits: { 1: { _maxCharacterLevel: 10 }, 3: { _maxCharacterLevel: 20 } }
        _characterRarityLimits: { Common: { _minStars: 1, _maxStars: 6 } }
        _lowerDamage: { Direct: 0.1, Redirect: 0.1 }
        _teamSlotSettings: [FrontTop, FrontBottom, BackTop, BackBottom]
        _triggerDepthLimit: { 4: [DamageTaken] }
        _defaultTeamSettings: team
        """;

    private const string Labels = """
        class: LabelContainer
        _elements: [{ name: buff }, { name: debuff }, { name: attack }, { name: control }]
        _constants: { _buff: LabelContainer/buff, _debuff: LabelContainer/debuff, _attack: LabelContainer/attack, _controll: LabelContainer/control }
        """;

    private const string Team = """
        class: TeamSettingsDefinition
        _cardsSlots:
          - { _charactersCount: 1, _slotsCount: 3, _cardsCount: 5 }
          - { _charactersCount: 2, _slotsCount: 3, _cardsCount: 6 }
          - { _charactersCount: 3, _slotsCount: 3, _cardsCount: 7 }
          - { _charactersCount: 4, _slotsCount: 3, _cardsCount: 8 }
        """;

    // Keys of components are named by the component; case is not part of a key.
    private const string Awakenings = """
        class: AwakeningConfigDefinition
        _elements:
          - { name: flame, _locName: { key: awakening.FLAME, text: Flame } }
          - { name: ember, _locName: { key: Awakening.ember, text: Ember } }
        """;

    [Fact]
    public void Sound_content_has_no_findings()
    {
        using var content = SoundContent();

        var (exit, lines) = Check(content);

        Assert.True(exit == 0, string.Join("\n", lines));
        Assert.Matches(@"^items=\d+ errors=0$", lines[^1]);
        Assert.Single(lines);
    }

    [Fact]
    public void A_shop_row_priced_in_coins_the_player_picks_names_no_hero()
    {
        using var content = SoundContent();
        content.Write("configs/coin_one.yaml", HeroCoin);
        content.Write(
            "configs/shop_one.yaml",
            "class: ShopItemListDefinition\n_elements:\n- class: ShopItemSimpleDefinition\n"
                + "  name: row_one\n  _price: {_items: [{_item: coin_one, _amount: 3}]}\n"
        );

        var (exit, lines) = Check(content);

        Assert.True(exit == 0, string.Join("\n", lines));
    }

    // fault, file, line, item, what the message says, what the remedy says
    [Theory]
    [InlineData(
        "container inside itself",
        "configs/drop_one.yaml",
        1,
        "drop_one",
        "The container drop_one holds itself, so opening it never ends",
        "remove the entry that leads back to it"
    )]
    [InlineData(
        "container with too many rolls",
        "configs/drop_one.yaml",
        1,
        "drop_one",
        "The container drop_one rolls up to 1500 times, above 1000, so opening it fails",
        "keep _numRolls at most 1000"
    )]
    [InlineData(
        "container opened too often",
        "configs/drop_one.yaml",
        1,
        "drop_one",
        "The entry _fixedRewards[0] opens a container up to 2000 times, above 1000, so opening it fails",
        "keep its _amount at most 1000"
    )]
    [InlineData(
        "container weight above the limit",
        "configs/drop_one.yaml",
        1,
        "drop_one",
        "The entry _randomRewards[1] weighs 5000, which counts as 1000",
        "scale the weights of the container to at most 1000"
    )]
    [InlineData(
        "missing reference",
        "configs/tag_barrier.yaml",
        3,
        "tag_barrier",
        "Unknown reference 'status_shield'",
        "add an item named 'status_shield'"
    )]
    [InlineData(
        "unknown field",
        "configs/tag_barrier.yaml",
        5,
        "tag_barrier",
        "Unknown field '_barrierMultiplyer' of BarrierTagDefinition",
        "write '_barrierMultiplier' in place of '_barrierMultiplyer'"
    )]
    [InlineData(
        "missing singleton",
        "configs/tag_merge_groups.yaml",
        0,
        "tag_merge_groups",
        "There is no TagMergeGroupsDefinition",
        "add a document 'class: TagMergeGroupsDefinition'"
    )]
    [InlineData(
        "second singleton",
        "configs/tag_merge_groups_copy.yaml",
        1,
        "tag_merge_groups_copy",
        "A second TagMergeGroupsDefinition, beside 'tag_merge_groups'",
        "keep one TagMergeGroupsDefinition and remove the others"
    )]
    [InlineData(
        "missing text",
        "configs/tag_barrier.yaml",
        1,
        "tag_barrier",
        "The text key 'tag.barrier.desc' of _desc has no English text",
        "write { key: tag.barrier.desc, text: ... } in the document, or add 'tag.barrier.desc' under texts"
    )]
    [InlineData(
        "copied key",
        "configs/tag_barrier.yaml",
        1,
        "tag_barrier",
        "The text key 'tags.tag_guard_activate_text' of _tagActivateText does not follow its naming '[Folder].[AssetName]_activate_text'",
        "name the key '[Folder].tag_barrier_activate_text'"
    )]
    [InlineData(
        "copied key in a folder",
        "configs/tags/tag_guard.yaml",
        1,
        "tag_guard",
        "The text key 'tags.tag_barrier_activate_text' of _tagActivateText does not follow its naming",
        "name the key 'tags.tag_guard_activate_text'"
    )]
    [InlineData(
        "copied component key",
        "configs/AwakeningConfigDefinition.yaml",
        1,
        "AwakeningConfigDefinition",
        "The text key 'Awakening.flame' of _elements[1]._locName does not follow its naming '[AssetType].[AssetName]'",
        "name the key 'Awakening.ember'"
    )]
    [InlineData(
        "summons off the grid",
        "configs/skill_call.yaml",
        1,
        "skill_call",
        "The item: its summons do not fit on one grid: The size and slot of the hero #0",
        "give each summon a slot its size can take"
    )]
    [InlineData(
        "wave off the grid",
        "configs/mission_gate.yaml",
        1,
        "mission_gate",
        "The _elements[0]: its enemies do not fit on one grid: Failed to place hero #1",
        "give each enemy a slot its size can take, free of the others, or Any"
    )]
    [InlineData(
        "conditional first tag",
        "configs/skill_call.yaml",
        1,
        "skill_call",
        "The item: the first tag of its first group is missing or waits for a condition",
        "make the first tag of the first group apply always (_condition: Always)"
    )]
    [InlineData(
        "encounter without rewards",
        "configs/floor_one.yaml",
        1,
        "floor_one",
        "The _hexes[1] lacks what a Rewards encounter needs",
        "give the encounter its mission"
    )]
    [InlineData(
        "step nobody can finish",
        "configs/stage_intro.yaml",
        1,
        "stage_intro",
        "cannot be finished: it shows no arrow and no tap finishes it",
        "give it an arrow at a target, or add FinishByAnyTap to its _focusFlag"
    )]
    [InlineData(
        "target kind set twice",
        "configs/GotoScenarioGlobalDefinition.yaml",
        1,
        "GotoScenarioGlobalDefinition",
        "The item: a quest target kind has two settings, and the second is never reached",
        "keep one setting per target kind"
    )]
    [InlineData(
        "calendar short of rewards",
        "configs/calendar_week.yaml",
        1,
        "calendar_week",
        "Rewards count must be equals days count. Rewards count: 6 Days count: 7",
        "give the calendar one reward per day of its _daysCount"
    )]
    [InlineData(
        "random piece without slots",
        "configs/chest_gear.yaml",
        1,
        "chest_gear",
        "The Settings allows no equipment slot",
        "name in EquipmentTypes the slots the piece may have"
    )]
    [InlineData(
        "fixed piece off its set",
        "configs/gear_fixed.yaml",
        1,
        "gear_fixed",
        "The item: its set has no piece of the slot its equipment kind is worn in",
        "choose a set whose _itemsType holds the kind's _type"
    )]
    [InlineData(
        "fixed piece without a set",
        "configs/gear_fixed.yaml",
        1,
        "gear_fixed",
        "The item names no equipment kind or no set",
        "set both Definition and SetDefinition"
    )]
    [InlineData(
        "shortage through a limited item",
        "configs/FinanceGlobalsDefinition.yaml",
        1,
        "FinanceGlobalsDefinition",
        "The _notEnoughSettings[0] sells the missing resource through fast_buy:gold_pack, whose purchases are limited",
        "name a shop item without a purchase limit in _shopItem"
    )]
    [InlineData(
        "awakening kind short of a catalyst",
        "configs/AwakeningConfigDefinition.yaml",
        1,
        "AwakeningConfigDefinition",
        "The awakening kind flame has no catalyst of rarity Rare, so awakening prices leave that catalyst out",
        "add Rare to its _catalysts"
    )]
    [InlineData(
        "schedule without period",
        "configs/quest_daily.yaml",
        1,
        "quest_daily",
        "The _timeSettings repeats with a period below one second",
        "give _period at least one second, or make the schedule not periodic"
    )]
    [InlineData(
        "no level limit at one star",
        "configs/globals.yaml",
        1,
        "globals",
        "The item has no maximum hero level at 1 star or below",
        "add an entry for 1 star to _characterLevelLimits"
    )]
    [InlineData(
        "grind shorter at most than at least",
        "configs/parallel_grind.yaml",
        1,
        "parallel_grind",
        "The item: its shortest grind time is longer than its longest",
        "make _minGrindTime at most _maxGrindTime"
    )]
    [InlineData(
        "team settings without rows",
        "configs/team_default.yaml",
        1,
        "team_default",
        "The item has no rows of card slots, and every battle asks for its first",
        "add a row to _cardsSlots"
    )]
    [InlineData(
        "empty ult cost list",
        "configs/character_upgrades.yaml",
        1,
        "character_upgrades",
        "The _rare lists no ult level costs, although it has the list",
        "give the cost of each ult level in _ultUpgrades, or leave the list out"
    )]
    [InlineData(
        "no damage floor",
        "configs/globals.yaml",
        1,
        "globals",
        "give Redirect damage no floor, so a defender whose defence outweighs an attack takes nothing",
        "give _lowerDamage a share above 0 for Redirect"
    )]
    [InlineData(
        "hand missing for four heroes",
        "configs/team.yaml",
        1,
        "team",
        "The team settings have no row for 4 living heroes",
        "add a row with _charactersCount: 4"
    )]
    [InlineData(
        "card chain out of order",
        "configs/hero_ember.yaml",
        1,
        "hero_ember",
        "card chain 0 is not one card of each of Level0, Level1 and Level2 in order",
        "give each chain of _scards three cards"
    )]
    [InlineData(
        "burn before the attack",
        "configs/skill_scorch.yaml",
        1,
        "skill_scorch",
        "burns with status_burn before any attack on the same target",
        "put an attack tag before the burn in the same group"
    )]
    [InlineData(
        "burn that never fires",
        "configs/status_burn.yaml",
        1,
        "status_burn",
        "The status has no trigger events, so it never acts",
        "set _triggerEvents"
    )]
    [InlineData(
        "status feeding on itself",
        "configs/status_rage.yaml",
        1,
        "status_rage",
        "raises Attack from Attack and recalculates itself",
        "read another stat in _statAddict"
    )]
    [InlineData(
        "summon without heroes",
        "configs/skill_call.yaml",
        1,
        "skill_call",
        "summons, but the card names no heroes to summon",
        "list the summoned heroes in _characters"
    )]
    [InlineData(
        "wave without a battleground",
        "configs/mission_gate.yaml",
        1,
        "mission_gate",
        "The mission names no arena",
        "set _arena to an ArenaDefinition"
    )]
    [InlineData(
        "second wave that does not wait",
        "configs/mission_gate.yaml",
        1,
        "mission_gate",
        "The mission's wave at step 1 does not wait for the wave before it",
        "give later waves _stepCondition: AfterWave"
    )]
    [InlineData(
        "bot rule misspelt",
        "configs/bot_enemy.yaml",
        1,
        "bot_enemy",
        "The bot's rule 'Shared.Bot.Battle.Rules.BattleArena_TurnRul' is no rule of the bots",
        "write the rule's full class name"
    )]
    [InlineData(
        "mode without a bot",
        "configs/regime_one.yaml",
        1,
        "regime_one",
        "The regime regime_one names no AI strategy, and its battles refuse to start",
        "set EnemyAIStrategy to a BattleAIStrategyDefinition"
    )]
    [InlineData(
        "generator without a default",
        "configs/generator.yaml",
        1,
        "generator",
        "The hand generator has no default component",
        "add a DefaultCardsGeneratorDefinition to _elements"
    )]
    [InlineData(
        "generator without a weight for no match",
        "configs/generator.yaml",
        1,
        "generator",
        "gives the case of no matching card no weight",
        "add a NoneCard pool setting with a weight above 0"
    )]
    [InlineData(
        "raising through enemies",
        "configs/skill_raise.yaml",
        1,
        "skill_raise",
        "raises the dead through enemies",
        "aim the group at the caster or an ally"
    )]
    [InlineData(
        "two heroes of one group",
        "configs/CharactersDefinition.yaml",
        1,
        "CharactersDefinition",
        "share the hero group 'ember', and count as one hero",
        "give each ownable hero a _characterGroup of its own"
    )]
    [InlineData(
        "stars beyond six",
        "configs/globals.yaml",
        1,
        "globals",
        "The globals give Common heroes the stars 1 to 7",
        "keep stars between 1 and 6"
    )]
    [InlineData(
        "no combo modifiers",
        "configs/globals.yaml",
        1,
        "globals",
        "The item has no combo modifiers, and every stack on the table reads one",
        "give _cardModifier at least one value, or leave it out for the default table"
    )]
    [InlineData(
        "status as a tag",
        "configs/skill_guard.yaml",
        1,
        "skill_guard",
        "The tag entry _groups[0]._tags[0] names a status that cannot be applied as a tag",
        "name a tag, or a status that a skill can apply"
    )]
    [InlineData(
        "divisions out of order",
        "configs/league_one.yaml",
        1,
        "league_one",
        "The entry _elements[2] has the _rating 100, not above the 400 before it",
        "order _elements by _rating, each above the one before"
    )]
    [InlineData(
        "league without divisions",
        "configs/league_one.yaml",
        1,
        "league_one",
        "The league has no divisions, so no rating can be placed in it",
        "give _elements at least one division with its _rating"
    )]
    [InlineData(
        "leagues out of order",
        "configs/arena_one.yaml",
        1,
        "arena_one",
        "The entry Leagues[1] has the first division's _rating 0, not above the 1000 before it",
        "order Leagues by first division's _rating, each above the one before"
    )]
    [InlineData(
        "baskets out of order",
        "configs/MatchmakingDefinition.yaml",
        1,
        "MatchmakingDefinition",
        "The entry _baskets[1] has the _upperBound 1000, not above the 1000 before it",
        "order _baskets by _upperBound, each above the one before"
    )]
    [InlineData(
        "quest steps out of order",
        "configs/quest_one.yaml",
        1,
        "quest_one",
        "The entry _rewardSteps[2] has the _step 40, not above the 60 before it",
        "order _rewardSteps by _step, each above the one before"
    )]
    [InlineData(
        "quest step at zero",
        "configs/quest_one.yaml",
        1,
        "quest_one",
        "The entry _rewardSteps[0] has the _step 0, so it is reached before any progress",
        "give _step a value above 0"
    )]
    [InlineData(
        "hero path rewards out of order",
        "configs/HeroPathDefinition.yaml",
        1,
        "HeroPathDefinition",
        "The entry _rewards[1] has the _points 20, not above the 40 before it",
        "order _rewards by _points, each above the one before"
    )]
    [InlineData(
        "idle speeds out of order",
        "configs/speeds_one.yaml",
        1,
        "speeds_one",
        "The entry _afkRewardSpeedSteps[1] has the _missionIdx 1, not above the 5 before it",
        "order _afkRewardSpeedSteps by _missionIdx, each above the one before"
    )]
    [InlineData(
        "mastery tree shorter than its nodes",
        "configs/mastery_one.yaml",
        1,
        "mastery_one",
        "The mastery has 2 nodes, its tree 1 parents and 1 step orders",
        "give the nodes, the parents and the orders one entry per node"
    )]
    [InlineData(
        "mastery node priced short",
        "configs/hero_ember.yaml",
        1,
        "hero_ember",
        "The mastery node 0 has 2 levels, and Common prices 1 of them",
        "give the mastery prices of Common a price for every node and level"
    )]
    [InlineData(
        "rune without its element",
        "configs/RuneMappingsConfig.yaml",
        1,
        "RuneMappingsConfig",
        "No Earth rune stands for rune_common (Common)",
        "map Common under Earth in _mappings"
    )]
    [InlineData(
        "chapter reward beyond its tasks",
        "configs/chapter_one.yaml",
        1,
        "chapter_one",
        "The progress reward 1 needs 4 stars, and the chapter's missions have 3 tasks, so it is never paid",
        "keep its _progress at most 3"
    )]
    [InlineData(
        "minor mission with tasks",
        "configs/chapter_one.yaml",
        1,
        "chapter_one",
        "The minor mission ch_one has 1 tasks, which no view of it shows and which still pay their rewards",
        "move the tasks' rewards to _clearRewards and drop _tasks, or make it a major mission"
    )]
    [InlineData(
        "group without target",
        "configs/skill_guard.yaml",
        1,
        "skill_guard",
        "The target group _groups[0] names no target strategy",
        "set its _target to a target strategy"
    )]
    [InlineData(
        "rarity without star range",
        "configs/hero_ember.yaml",
        1,
        "hero_ember",
        "The item is Rare, and the globals give that rarity no star range",
        "add Rare to _characterRarityLimits of the globals"
    )]
    [InlineData(
        "empty ult card",
        "configs/hero_ember.yaml",
        1,
        "hero_ember",
        "The item has an empty entry among its ult cards or passives",
        "remove the empty entries of _ultCards and _passives"
    )]
    [InlineData(
        "stat lost above level 1",
        "configs/hero_ember.yaml",
        1,
        "hero_ember",
        "The item: its Attack falls to 0 above level 1, as the level table of _attack is empty or reads 0",
        "give _attack a _lvl table with the value of every level"
    )]
    [InlineData(
        "short element row",
        "configs/element_fire.yaml",
        1,
        "element_fire",
        "The item lacks a coefficient or a damage colour against some element",
        "give _coeff and _elementDamageColors one entry per element"
    )]
    [InlineData(
        "remapped twice",
        "configs/remap_heroes.yaml",
        1,
        "remap_heroes",
        "The item maps id: 7 fileId: None isComp: False twice, and only the first of the two counts",
        "keep one mapping per source in _mappings"
    )]
    [InlineData(
        "labyrinth spring walled off",
        "configs/floor_one.yaml",
        1,
        "floor_one",
        "The Healing encounter _hexes[2] cannot be reached from the start",
        "open a path of walkable hexes to it"
    )]
    [InlineData(
        "labyrinth walled off",
        "configs/floor_one.yaml",
        1,
        "floor_one",
        "The final hex _hexes[8] cannot be reached from the start",
        "open a path of walkable hexes"
    )]
    [InlineData(
        "labyrinth short of hexes",
        "configs/floor_one.yaml",
        1,
        "floor_one",
        "The floor has 3 hexes, and a floor of size 2 needs 4",
        "give _hexes one entry per hex of the square"
    )]
    [InlineData(
        "labyrinth entered on a wall",
        "configs/floor_one.yaml",
        1,
        "floor_one",
        "The floor starts on a Wall hex",
        "make _hexes[0] an EmptyEncounter"
    )]
    [InlineData(
        "hero coin without its hero",
        "configs/banner_one.yaml",
        1,
        "banner_one",
        "The hero coin _price[0] (coin_one) names no hero, so it is never given",
        "set its _extraId to the id of the hero whose coins it gives"
    )]
    [InlineData(
        "hero coin of no hero",
        "configs/banner_one.yaml",
        1,
        "banner_one",
        "The hero coin _price[0] (coin_one) names 7, which is no hero",
        "set its _extraId to the id of a hero document"
    )]
    [InlineData(
        "hero coin of another rarity",
        "configs/banner_one.yaml",
        1,
        "banner_one",
        "The hero coin _price[0] (coin_one) is of Rare, and hero_ember is Common",
        "give hero_ember the coin of Common, or the any-hero coin"
    )]
    [InlineData(
        "hero coin in a container",
        "configs/drop_one.yaml",
        1,
        "drop_one",
        "The container entry _fixedRewards[0] rolls hero coins (coin_one), which it cannot give to any hero",
        "give hero coins as a reward stack with an _extraId, outside the container"
    )]
    public void Each_broken_fixture_is_reported_with_file_item_and_remedy(
        string fault,
        string file,
        int line,
        string item,
        string message,
        string remedy
    )
    {
        using var content = SoundContent();
        Break(content, fault);

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.Equal("items=", lines[^1][..6]);
        Assert.EndsWith(" errors=1", lines[^1]);
        var finding = Assert.Single(lines[..^1]);
        Assert.StartsWith($"{file}:{line}: {item}: ", finding);
        Assert.Contains(message, finding);
        Assert.Contains($"; remedy: {remedy}", finding);
    }

    // Faults the loader finds before any rule runs: each is still one finding that names the file and a remedy.
    [Theory]
    [InlineData("class: BarrierTagDefinition\n_name: [unclosed\n")]
    [InlineData("class: NoSuchTagDefinition\n")]
    [InlineData("class: BarrierTagDefinition\n_barrierStatus: 12\n")]
    public void A_document_the_loader_refuses_is_reported_in_its_file(string document)
    {
        using var content = SoundContent();
        content.Write("configs/tag_barrier.yaml", document);

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.EndsWith(" errors=1", lines[^1]);
        var finding = Assert.Single(lines[..^1]);
        Assert.StartsWith("configs/tag_barrier.yaml:", finding);
        Assert.Contains("; remedy: ", finding);
    }

    [Fact]
    public void Containers_that_hold_each_other_are_each_reported()
    {
        using var content = SoundContent();
        content.Write("configs/gem.yaml", "class: GameResourceDefinition\n");
        content.Write(
            "configs/drop_one.yaml",
            "class: RewardContainerDefinition\n_randomRewards: [{ _reward: { _item: drop_two, _amount: 1 } }]\n"
        );
        content.Write(
            "configs/drop_two.yaml",
            "class: RewardContainerDefinition\n_fixedRewards: [{ _item: gem, _amount: 1 }, { _item: drop_three, _amount: 1 }]\n"
        );
        content.Write(
            "configs/drop_three.yaml",
            "class: RewardContainerDefinition\n_fixedRewards: [{ _item: drop_one, _amount: 1 }]\n"
        );
        // A container that only leads into the loop does not hold itself.
        content.Write(
            "configs/drop_four.yaml",
            "class: RewardContainerDefinition\n_fixedRewards: [{ _item: drop_one, _amount: 1 }]\n"
        );

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.EndsWith(" errors=3", lines[^1]);
        Assert.All(lines[..^1], line => Assert.Contains("holds itself", line));
        Assert.DoesNotContain(lines, line => line.Contains("drop_four"));
    }

    [Fact]
    public void Equipment_tables_without_a_range_or_prices_are_reported_by_rarity_and_slot()
    {
        using var content = SoundContent();
        content.Write(UpgradesFile, Upgrades(broken: "_rare"));

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.EndsWith(" errors=2", lines[^1]);
        Assert.Contains(lines, line => line.Contains("The Rare Health additional range 5..5 has no width"));
        Assert.Contains(lines, line => line.Contains("The Rare table has no experience or no prices for Shoes"));
    }

    [Fact]
    public void An_item_with_two_faults_is_reported_for_each()
    {
        using var content = SoundContent();
        Break(content, "conditional first tag");
        content.Write("configs/hero_ember.yaml", Hero());
        content.Write(
            "configs/skill_call.yaml",
            "class: SkillCardDefinition\n_characters: [{ _characterDefinition: hero_ember, _slot: TopCenter }]\n"
                + "_groups: [{ _target: target_one, _tags: [{ _tag: tag_barrier, _condition: WhenThisTargetReceivedCrit }] }]\n"
        );

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.EndsWith(" errors=2", lines[^1]);
        Assert.Contains("summons do not fit", lines[0]);
        Assert.Contains("waits for a condition", lines[1]);
    }

    // file of the texts folder, its locale, whether the text counts as the English one
    [Theory]
    [InlineData("english.yaml", "english", true)]
    [InlineData("battle.yaml", "english", true)]
    [InlineData("german.yaml", "german", false)]
    public void A_text_given_in_the_texts_folder_counts_when_it_is_English(string file, string locale, bool counts)
    {
        using var content = SoundContent();
        Break(content, "missing text");
        content.Write($"texts/{file}", $"locale: {locale}\niso: xx\ntexts:\n  tag.barrier.desc: Shields an ally\n");

        Assert.Equal(counts ? 0 : 1, Check(content).Exit);
    }

    [Fact]
    public void Content_without_its_configs_folder_is_reported()
    {
        using var content = new ContentFolder();

        var (exit, lines) = Check(content);

        Assert.Equal(1, exit);
        Assert.Equal("items=0 errors=1", lines[^1]);
    }

    // A hero the battle rules find nothing wrong with; a fixture adds the one field it breaks.
    private static string Hero(string fields = "", string ultCards = "[card_ult]") =>
        "class: CharacterDefinition\n_ultPoints: 5\n_powerBonus: 1\n"
        + "_scards: [{ _variants: [card_one, card_two, card_three] }]\n"
        + $"_ultCards: {ultCards}\n"
        + fields;

    private static string League(string name, params int[] ratings) =>
        "class: LeagueDefinition\n_elements: ["
        + string.Join(", ", ratings.Select((rating, i) => $"{{ name: league_{name}_{i}, _rating: {rating} }}"))
        + "]\n";

    private static string Quest(params int[] steps) =>
        "class: RestartableQuestDefinition\n_completeStrategy: RewardSteps\n_counterType: QuestPoints\n_rewardSteps: ["
        + string.Join(", ", steps.Select(step => $"{{ _step: {step} }}"))
        + "]\n";

    private static readonly string UpgradesFile =
        $"configs/{SingletonRule.SuggestedName(typeof(Shared.Definitions.Meta.Equipment.EquipmentsUpgradesDefinition))}.yaml";

    // Equipment tables for every rarity, stat and slot; the named rarity's health range has no width, and its
    // shoes no prices.
    private static string Upgrades(string broken = "") =>
        "class: EquipmentsUpgradesDefinition\n"
        + string.Concat(
            new[] { "_common", "_rare", "_superRare", "_superSuperRare", "_ultraRare" }.Select(rarity =>
                $"{rarity}:\n"
                + string.Concat(
                    new[]
                    {
                        "_health",
                        "_healthPercent",
                        "_attack",
                        "_attackPercent",
                        "_defence",
                        "_defencePercent",
                        "_pierce",
                        "_resistance",
                        "_critAttack",
                        "_critDefence",
                        "_critChance",
                        "_critResistance",
                    }.Select(stat =>
                        $"  {stat}: {{ _base: 1, _additional: {(rarity == broken && stat == "_health" ? "[5, 5]" : "[1, 2]")} }}\n"
                    )
                )
                + "  _info:\n"
                + string.Concat(
                    new[] { "Gloves", "Helmet", "Armor", "Necklace", "Ring", "Shoes" }.Select(slot =>
                        $"    {slot}: {{ _experience: [10, 20], _prices: {(rarity == broken && slot == "Shoes" ? "[]" : "[{ _prices: [] }]")} }}\n"
                    )
                )
            )
        );

    // A mastery of the given nodes over a tree of one root node, priced one level for every rarity.
    private static void WriteMastery(ContentFolder content, string nodes, string order = "[{ _order: [1] }]")
    {
        var parents = order.Split("_order").Length - 1 == 1 ? "[-1]" : "[-1, 0]";
        content.Write(
            "configs/mastery_tree.yaml",
            $"class: MasteryTreeDefinition\n_orderDefinition: mastery_order\n_priceDefinition: mastery_price\n_prevNodeIndex: {parents}\n"
        );
        content.Write("configs/mastery_order.yaml", $"class: MasteryOrderDataDefinition\n_orderDatas: {order}\n");
        content.Write(
            "configs/mastery_price.yaml",
            "class: MasteryPriceDefinition\n"
                + string.Concat(
                    new[] { "_common", "_rare", "_superRare", "_superSuperRare", "_ultraRare" }.Select(rarity =>
                        $"{rarity}: [{{ _lvlPrices: [{{ _items: [] }}] }}]\n"
                    )
                )
        );
        content.Write(
            "configs/mastery_one.yaml",
            $"class: MasteryDefinition\n_treeDefinition: mastery_tree\n_nodes: {nodes}\n"
        );
    }

    private const string HeroCoin = "class: GameResourceDefinition\n_withTargetItem: true\n";

    private static ContentFolder SoundContent()
    {
        var content = new ContentFolder();
        foreach (var type in SingletonRule.SingletonClasses(ContentCheck.GameAssemblies))
        {
            var name = SingletonRule.SuggestedName(type);
            content.Write($"configs/{name}.yaml", $"class: {type.Name}\n");
        }
        content.Write("configs/globals.yaml", Globals);
        content.Write("configs/team.yaml", Team);
        content.Write(
            $"configs/{SingletonRule.SuggestedName(typeof(Orlune.Configs.Core.LabelContainer))}.yaml",
            Labels
        );
        content.Write("configs/meadow.yaml", "class: ArenaDefinition\n");
        content.Write("configs/target_one.yaml", "class: TargetStrategySingleDefinition\n");
        content.Write("configs/tag_strike.yaml", "class: AttackPowerStrike\n");
        foreach (
            var (card, level) in new[]
            {
                ("card_one", "Level0"),
                ("card_two", "Level1"),
                ("card_three", "Level2"),
                ("card_ult", "Ult"),
            }
        )
        {
            content.Write(
                $"configs/{card}.yaml",
                $"class: SkillCardDefinition\n_level: {level}\n_groups: [{{ _target: target_one, _tags: [{{ _tag: tag_strike }}] }}]\n"
            );
        }
        foreach (var element in new[] { "Water", "Fire", "Earth" })
        {
            content.Write(
                $"configs/element_{element.ToLowerInvariant()}.yaml",
                $"class: ElementDefinition\n_elementId: {element}\n_coeff: [1, 1, 1]\n_elementDamageColors: [DamageNormal, DamageNormal, DamageNormal]\n"
            );
        }
        content.Write("configs/AwakeningConfigDefinition.yaml", Awakenings);
        content.Write("configs/status_barrier.yaml", "class: BarrierStatusDefinition\n");
        content.Write("configs/tag_barrier.yaml", Barrier);
        content.Write(UpgradesFile, Upgrades());
        return content;
    }

    private static void Break(ContentFolder content, string fault)
    {
        switch (fault)
        {
            case "hero coin without its hero":
                content.Write("configs/coin_one.yaml", HeroCoin);
                content.Write(
                    "configs/banner_one.yaml",
                    "class: GachaBannerDefinition\n_price: [{ _item: coin_one, _amount: 1 }]\n"
                );
                break;
            case "hero coin of no hero":
                content.Write("configs/coin_one.yaml", HeroCoin);
                content.Write(
                    "configs/banner_one.yaml",
                    "class: GachaBannerDefinition\n_price: [{ _item: coin_one, _amount: 1, _extraId: 7 }]\n"
                );
                break;
            case "hero coin of another rarity":
                content.Write("configs/coin_one.yaml", HeroCoin + "_rarity: Rare\n");
                content.Write("configs/hero_ember.yaml", Hero("_rarity: Common\n"));
                // The hero's id is the stable hash of its document's name.
                content.Write(
                    "configs/banner_one.yaml",
                    "class: GachaBannerDefinition\n_price: [{ _item: coin_one, _amount: 1, _extraId: 362885528 }]\n"
                );
                break;
            case "hero coin in a container":
                content.Write("configs/coin_one.yaml", HeroCoin);
                content.Write(
                    "configs/drop_one.yaml",
                    "class: RewardContainerDefinition\n_fixedRewards: [{ _item: coin_one, _amount: [1, 2] }]\n"
                );
                break;
            case "container inside itself":
                content.Write(
                    "configs/drop_one.yaml",
                    "class: RewardContainerDefinition\n_randomRewards: [{ _reward: { _item: drop_one, _amount: 1 } }]\n"
                );
                break;
            case "container with too many rolls":
                content.Write("configs/gem.yaml", "class: GameResourceDefinition\n");
                content.Write(
                    "configs/drop_one.yaml",
                    "class: RewardContainerDefinition\n_numRolls: [1, 1500]\n_randomRewards: [{ _reward: { _item: gem, _amount: 1 } }]\n"
                );
                break;
            case "container opened too often":
                content.Write("configs/gem.yaml", "class: GameResourceDefinition\n");
                content.Write(
                    "configs/drop_two.yaml",
                    "class: RewardContainerDefinition\n_fixedRewards: [{ _item: gem, _amount: 1 }]\n"
                );
                content.Write(
                    "configs/drop_one.yaml",
                    "class: RewardContainerDefinition\n_fixedRewards: [{ _item: drop_two, _amount: [1, 2000] }]\n"
                );
                break;
            case "container weight above the limit":
                content.Write("configs/gem.yaml", "class: GameResourceDefinition\n");
                content.Write(
                    "configs/drop_one.yaml",
                    "class: RewardContainerDefinition\n_randomRewards: [{ _reward: { _item: gem, _amount: 1 } }, { _weight: 5000, _reward: { _item: gem, _amount: 2 } }]\n"
                );
                break;
            case "missing reference":
                content.Write("configs/tag_barrier.yaml", Barrier.Replace("status_barrier", "status_shield"));
                break;
            case "unknown field":
                content.Write("configs/tag_barrier.yaml", Barrier + "\n_barrierMultiplyer: 2");
                break;
            case "missing singleton":
                content.Delete("configs/tag_merge_groups.yaml");
                break;
            case "second singleton":
                content.Write("configs/tag_merge_groups_copy.yaml", "class: TagMergeGroupsDefinition\n");
                break;
            case "missing text":
                content.Write("configs/tag_barrier.yaml", Barrier + "\n_desc: tag.barrier.desc");
                break;
            case "copied key":
                content.Write(
                    "configs/tag_barrier.yaml",
                    Barrier.Replace("tags.tag_barrier_activate_text", "tags.tag_guard_activate_text")
                );
                break;
            case "copied key in a folder":
                content.Write("configs/tags/tag_guard.yaml", Barrier);
                break;
            case "copied component key":
                content.Write(
                    "configs/AwakeningConfigDefinition.yaml",
                    Awakenings.Replace("Awakening.ember", "Awakening.flame")
                );
                break;
            case "summons off the grid":
                content.Write("configs/hero_ember.yaml", Hero());
                content.Write(
                    "configs/skill_call.yaml",
                    "class: SkillCardDefinition\n_characters: [{ _characterDefinition: hero_ember, _slot: TopCenter }]\n"
                );
                break;
            case "wave off the grid":
                content.Write("configs/hero_ember.yaml", Hero());
                content.Write(
                    "configs/mission_gate.yaml",
                    "class: MissionDefinition\n_arena: meadow\n_elements: [{ class: StepWaveDefinition, name: first, _enemies: "
                        + "[{ _characterDefinition: hero_ember, _slot: FrontTop }, { _characterDefinition: hero_ember, _slot: FrontTop }] }]\n"
                );
                break;
            case "conditional first tag":
                content.Write("configs/target_one.yaml", "class: TargetStrategySingleDefinition\n");
                content.Write(
                    "configs/skill_call.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _target: target_one, _tags: [{ _tag: tag_barrier, _condition: WhenThisTargetReceivedCrit }] }]\n"
                );
                break;
            case "encounter without rewards":
                content.Write(
                    "configs/floor_one.yaml",
                    "class: LabyrinthFloorDefinition\n_size: 2\n_hexes: [{ class: EmptyEncounter }, { class: RewardsEncounter }, "
                        + "{ class: EmptyEncounter }, { class: EmptyEncounter }]\n"
                );
                break;
            case "step nobody can finish":
                content.Write(
                    "configs/stage_intro.yaml",
                    "class: TutorialStageDefinition\n_makeSnapshot: true\n_elements: [{ class: TutorialStepSimpleActionDefinition, name: tap }]\n"
                );
                break;
            case "target kind set twice":
                content.Write(
                    "configs/GotoScenarioGlobalDefinition.yaml",
                    "class: GotoScenarioGlobalDefinition\n_settings: [{ _type: CompleteBattles }, { _type: CompleteBattles }]\n"
                );
                break;
            case "calendar short of rewards":
                content.Write(
                    "configs/calendar_week.yaml",
                    "class: CalendarDefinition\n_rewardsList: { _items: [{}, {}, {}, {}, {}, {}] }\n"
                );
                break;
            case "random piece without slots":
                content.Write("configs/chest_gear.yaml", "class: EquipmentContainerDefinition\n");
                break;
            case "fixed piece off its set":
                content.Write("configs/helmet_kind.yaml", "class: EquipmentDefinition\n_type: Helmet\n");
                content.Write("configs/set_rings.yaml", "class: EquipmentSetDefinition\n_itemsType: [Ring]\n");
                content.Write(
                    "configs/gear_fixed.yaml",
                    "class: FixedEquipmentContainerDefinition\nDefinition: helmet_kind\nSetDefinition: set_rings\n"
                );
                break;
            case "fixed piece without a set":
                content.Write("configs/helmet_kind.yaml", "class: EquipmentDefinition\n_type: Helmet\n");
                content.Write(
                    "configs/gear_fixed.yaml",
                    "class: FixedEquipmentContainerDefinition\nDefinition: helmet_kind\n"
                );
                break;
            case "shortage through a limited item":
                content.Write(
                    "configs/fast_buy.yaml",
                    "class: ShopItemListDefinition\n_elements: [{ class: ShopItemSimpleDefinition, name: gold_pack, "
                        + "_hasLimit: true, _limitCount: 3 }]\n"
                );
                content.Write(
                    "configs/FinanceGlobalsDefinition.yaml",
                    "class: FinanceGlobalsDefinition\n_notEnoughSettings: [{ _shopItem: fast_buy/gold_pack }]\n"
                );
                break;
            case "awakening kind short of a catalyst":
                content.Write("configs/catalyst_dull.yaml", "class: GameResourceDefinition\n_rarity: Common\n");
                content.Write("configs/catalyst_bright.yaml", "class: GameResourceDefinition\n_rarity: Rare\n");
                content.Write(
                    "configs/FinanceGlobalsDefinition.yaml",
                    "class: FinanceGlobalsDefinition\n_gameResources: { _catalysts: [catalyst_dull, catalyst_bright] }\n"
                );
                content.Write(
                    "configs/AwakeningConfigDefinition.yaml",
                    "class: AwakeningConfigDefinition\n_elements:\n"
                        + "  - { name: flame, _locName: { key: awakening.flame, text: Flame }, _catalysts: { Common: catalyst_dull } }\n"
                );
                break;
            case "schedule without period":
                content.Write(
                    "configs/quest_daily.yaml",
                    "class: RestartableQuestDefinition\n_timeSettings: { _periodic: true, _period: 0 }\n"
                );
                break;
            case "no level limit at one star":
                content.Write("configs/globals.yaml", Globals.Replace("1: { _maxCharacterLevel: 10 }, ", ""));
                break;
            case "grind shorter at most than at least":
                content.Write(
                    "configs/parallel_grind.yaml",
                    "class: ParallelGrindDefinition\n_minGrindTime: 2h\n_maxGrindTime: 1h\n"
                );
                break;
            case "team settings without rows":
                content.Write("configs/team_default.yaml", "class: TeamSettingsDefinition\n");
                break;
            case "empty ult cost list":
                content.Write(
                    "configs/character_upgrades.yaml",
                    "class: CharacterUpgrades\n_rare: { _ultUpgrades: [] }\n"
                );
                break;
            case "no damage floor":
                content.Write("configs/globals.yaml", Globals.Replace(", Redirect: 0.1", ""));
                break;
            case "hand missing for four heroes":
                content.Write(
                    "configs/team.yaml",
                    Team.Replace("\n  - { _charactersCount: 4, _slotsCount: 3, _cardsCount: 8 }", "")
                );
                break;
            case "card chain out of order":
                content.Write(
                    "configs/hero_ember.yaml",
                    Hero().Replace("card_two, card_three", "card_three, card_two")
                );
                break;
            case "burn before the attack":
                content.Write("configs/status_burn.yaml", "class: BleedTagDefinition\n_triggerEvents: AfterTurn\n");
                content.Write(
                    "configs/skill_scorch.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _target: target_one, _tags: [{ _tag: status_burn, _turn: 2 }, { _tag: tag_strike }] }]\n"
                );
                break;
            case "burn that never fires":
                content.Write("configs/status_burn.yaml", "class: BleedTagDefinition\n");
                break;
            case "status feeding on itself":
                content.Write(
                    "configs/status_rage.yaml",
                    "class: AddictStatModifyStatusDefinition\n_statAddict: Attack\n_stats: [{ _stat: Attack, _type: Increase }]\n"
                );
                break;
            case "summon without heroes":
                content.Write(
                    "configs/skill_call.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _target: target_one, _tags: [{ _tag: tag_call }] }]\n"
                );
                content.Write("configs/tag_call.yaml", "class: SummonTagDefinition\n");
                break;
            case "wave without a battleground":
                content.Write("configs/hero_ember.yaml", Hero());
                content.Write(
                    "configs/mission_gate.yaml",
                    "class: MissionDefinition\n_elements: [{ class: StepWaveDefinition, name: first, _enemies: [{ _characterDefinition: hero_ember }] }]\n"
                );
                break;
            case "second wave that does not wait":
                content.Write("configs/hero_ember.yaml", Hero());
                content.Write(
                    "configs/mission_gate.yaml",
                    "class: MissionDefinition\n_arena: meadow\n_elements: [{ class: StepWaveDefinition, name: first, _enemies: [{ _characterDefinition: hero_ember }] }, "
                        + "{ class: StepWaveDefinition, name: second, _enemies: [{ _characterDefinition: hero_ember }] }]\n"
                );
                break;
            case "bot rule misspelt":
                content.Write(
                    "configs/bot_enemy.yaml",
                    "class: BattleAIStrategyDefinition\n_strategy: SimpleStrategy\n_slotPriority: { FrontTop: 1 }\n"
                        + "_rules: [Shared.Bot.Battle.Rules.BattleArena_TurnRul]\n"
                );
                break;
            case "mode without a bot":
                content.Write("configs/regime_one.yaml", "class: SingleMissionRegimeDefinition\n");
                content.Write("configs/RegimesDefinition.yaml", "class: RegimesDefinition\nSingle: regime_one\n");
                break;
            case "generator without a default":
                content.Write("configs/generator.yaml", "class: BattleCardsGeneratorDefinition\n");
                break;
            case "generator without a weight for no match":
                content.Write(
                    "configs/generator.yaml",
                    "class: BattleCardsGeneratorDefinition\n_cardsGenerate: { _poolSettings: [{ _poolType: GoldCard }] }\n"
                        + "_elements: [{ class: DefaultCardsGeneratorDefinition, name: default }]\n"
                );
                break;
            case "raising through enemies":
                content.Write("configs/tag_raise.yaml", "class: RessurectTagDefinition\n");
                content.Write(
                    "configs/skill_raise.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _target: target_one, _tags: [{ _tag: tag_raise }] }]\n"
                );
                break;
            case "two heroes of one group":
                WriteMastery(content, nodes: "[{ _stat: Attack, _countOnLevel: [1] }]");
                content.Write("configs/hero_ember.yaml", Hero("_characterGroup: ember\n_mastery: mastery_one\n"));
                content.Write("configs/hero_cinder.yaml", Hero("_characterGroup: ember\n_mastery: mastery_one\n"));
                content.Write(
                    "configs/CharactersDefinition.yaml",
                    "class: CharactersDefinition\n_playableCharacters: [hero_ember, hero_cinder]\n"
                );
                break;
            case "stars beyond six":
                content.Write("configs/globals.yaml", Globals.Replace("_maxStars: 6", "_maxStars: 7"));
                break;
            case "no combo modifiers":
                content.Write("configs/globals.yaml", Globals + "\n_cardModifier: []");
                break;
            case "status as a tag":
                content.Write("configs/target_one.yaml", "class: TargetStrategySingleDefinition\n");
                content.Write(
                    "configs/skill_guard.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _target: target_one, _tags: [{ _tag: status_barrier }] }]\n"
                );
                break;
            case "rarity without star range":
                content.Write("configs/hero_ember.yaml", Hero("_rarity: Rare\n"));
                break;
            case "empty ult card":
                content.Write("configs/hero_ember.yaml", Hero(ultCards: "[~]"));
                break;
            case "stat lost above level 1":
                content.Write(
                    "configs/hero_ember.yaml",
                    Hero("_health: { _base: 900, _lvl: [900, 950] }\n_attack: { _base: 80 }\n")
                );
                break;
            case "short element row":
                content.Write(
                    "configs/element_fire.yaml",
                    "class: ElementDefinition\n_elementId: Fire\n_coeff: [1, 1, 1]\n_elementDamageColors: [DamageNormal, DamageNormal]\n"
                );
                break;
            case "remapped twice":
                content.Write(
                    "configs/remap_heroes.yaml",
                    "class: RemapConfigsDefinition\n_migrationVersion: 2\n_mappings: [{ _from: { _itemId: 7 }, _to: { _itemId: 8 } }, "
                        + "{ _from: { _itemId: 7 }, _to: { _itemId: 9 } }]\n"
                );
                break;
            case "labyrinth spring walled off":
                // The wall stands on the only way into the row's far end; the final hex is still reached diagonally.
                content.Write(
                    "configs/floor_one.yaml",
                    "class: LabyrinthFloorDefinition\n_size: 3\n_hexes: ["
                        + string.Join(", ", "EW".Select(Hex))
                        + ", { class: HealingEncounter, _charactersCount: 2 }, "
                        + string.Join(", ", "EEEEEE".Select(Hex))
                        + "]\n"
                );
                break;
            case "labyrinth walled off":
                content.Write(
                    "configs/floor_one.yaml",
                    "class: LabyrinthFloorDefinition\n_size: 3\n_hexes: ["
                        + string.Join(", ", "EEEWWWEEE".Select(Hex))
                        + "]\n"
                );
                break;
            case "labyrinth short of hexes":
                content.Write(
                    "configs/floor_one.yaml",
                    "class: LabyrinthFloorDefinition\n_size: 2\n_hexes: ["
                        + string.Join(", ", "EEE".Select(Hex))
                        + "]\n"
                );
                break;
            case "labyrinth entered on a wall":
                content.Write(
                    "configs/floor_one.yaml",
                    "class: LabyrinthFloorDefinition\n_size: 2\n_hexes: ["
                        + string.Join(", ", "WEEE".Select(Hex))
                        + "]\n"
                );
                break;
            case "divisions out of order":
                content.Write("configs/league_one.yaml", League("one", 0, 400, 100));
                break;
            case "league without divisions":
                content.Write("configs/league_one.yaml", "class: LeagueDefinition\n");
                break;
            case "leagues out of order":
                content.Write("configs/league_high.yaml", League("high", 1000, 1200));
                content.Write("configs/league_low.yaml", League("low", 0, 200));
                content.Write(
                    "configs/arena_one.yaml",
                    "class: LeaguesRegimeDefinition\nLeagues: [league_high, league_low]\n"
                );
                break;
            case "baskets out of order":
                content.Write(
                    "configs/MatchmakingDefinition.yaml",
                    "class: MatchmakingDefinition\n_baskets: [{ _upperBound: 1000 }, { _upperBound: 1000 }]\n"
                );
                break;
            case "quest steps out of order":
                content.Write("configs/quest_one.yaml", Quest(20, 60, 40));
                break;
            case "quest step at zero":
                content.Write("configs/quest_one.yaml", Quest(0, 20));
                break;
            case "hero path rewards out of order":
                content.Write(
                    "configs/HeroPathDefinition.yaml",
                    "class: HeroPathDefinition\n_rewards: [{ _points: 40 }, { _points: 20 }]\n"
                );
                break;
            case "idle speeds out of order":
                content.Write(
                    "configs/speeds_one.yaml",
                    "class: AfkRewardsSpeedDefinition\n_afkRewardSpeedSteps: [{ _missionIdx: 5 }, { _missionIdx: 1 }]\n"
                );
                break;
            case "mastery tree shorter than its nodes":
                WriteMastery(
                    content,
                    nodes: "[{ _stat: Attack, _countOnLevel: [1] }, { _stat: Attack, _countOnLevel: [1] }]"
                );
                break;
            case "mastery node priced short":
                WriteMastery(
                    content,
                    nodes: "[{ _stat: Attack, _countOnLevel: [1, 2] }]",
                    order: "[{ _order: [1, 2] }]"
                );
                content.Write(
                    "configs/hero_ember.yaml",
                    Hero("_rarity: Common\n_characterGroup: ember\n_mastery: mastery_one\n")
                );
                content.Write(
                    $"configs/{SingletonRule.SuggestedName(typeof(Shared.Definitions.Battle.CharactersDefinition))}.yaml",
                    "class: CharactersDefinition\n_playableCharacters: [hero_ember]\n"
                );
                break;
            case "rune without its element":
                content.Write("configs/rune_common.yaml", "class: GameResourceDefinition\n_rarity: Common\n");
                content.Write("configs/rune_water.yaml", "class: GameResourceDefinition\n_rarity: Common\n");
                content.Write(
                    $"configs/{SingletonRule.SuggestedName(typeof(Shared.Definitions.Meta.Finance.FinanceGlobalsDefinition))}.yaml",
                    "class: FinanceGlobalsDefinition\n_gameResources: { _runesGeneric: [rune_common] }\n"
                );
                content.Write(
                    "configs/RuneMappingsConfig.yaml",
                    "class: RuneMappingsConfig\n_mappings: { Water: { _runes: { Common: rune_water } }, "
                        + "Fire: { _runes: { Common: rune_water } } }\n"
                );
                break;
            case "chapter reward beyond its tasks":
                content.Write(
                    "configs/ch_one.yaml",
                    "class: CampaignMissionDefinition\n_arena: meadow\n_visualReward: [{ _item: gold_one, _amount: 1 }]\n"
                        + "_tasks: [{ _type: BattleComplete }, { _type: BattleComplete }, { _type: BattleComplete }]\n"
                );
                content.Write("configs/gold_one.yaml", "class: GameResourceDefinition\n");
                content.Write(
                    "configs/chapter_one.yaml",
                    "class: ChapterDefinition\n_mapName: map/chapter-1\n_missions: [ch_one]\n"
                        + "_progressRewards: [{ _progress: 3 }, { _progress: 4 }]\n"
                );
                content.Write(
                    "configs/regime_campaign.yaml",
                    "class: CampaignRegimeDefinition\nGlobalMapSceneName: map/world\nChapters: [chapter_one]\n"
                );
                break;
            case "minor mission with tasks":
                content.Write(
                    "configs/ch_one.yaml",
                    "class: CampaignMissionDefinition\n_arena: meadow\n_missionType: Minor\n"
                        + "_tasks: [{ _type: BattleComplete }]\n"
                );
                content.Write(
                    "configs/chapter_one.yaml",
                    "class: ChapterDefinition\n_mapName: map/chapter-1\n_missions: [ch_one]\n"
                        + "_progressRewards: [{ _progress: 1 }]\n"
                );
                content.Write(
                    "configs/regime_campaign.yaml",
                    "class: CampaignRegimeDefinition\nGlobalMapSceneName: map/world\nChapters: [chapter_one]\n"
                );
                break;
            case "group without target":
                content.Write(
                    "configs/skill_guard.yaml",
                    "class: SkillCardDefinition\n_groups: [{ _tags: [{ _tag: tag_barrier }] }]\n"
                );
                break;
        }
    }

    // A labyrinth hex written as one letter: E an empty hex, W a wall.
    private static string Hex(char kind) => kind == 'W' ? "{ class: WallEncounter }" : "{ class: EmptyEncounter }";

    private static (int Exit, string[] Lines) Check(ContentFolder content)
    {
        var output = new StringWriter();
        var exit = CheckVerb.Run(content.Root, output);
        return (exit, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
