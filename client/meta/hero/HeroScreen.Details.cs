/*
 * Fills the hero screen's details tab from one hero's data: level bar, figure, skills, passives,
 * stats, stars and the raise buttons. UpdateDetailsTab does the immediate parts itself and adds
 * the parts that load or animate to the caller's task list. Those parts decide what to animate by
 * comparing the hero with the _prev fields, which hold what was last shown, and then overwrite
 * them. A previous value of -1 or null means there is nothing to compare with yet.
 */
using Orlune.Core.Async;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroScreen
{
    /// <summary>
    /// The hero must have a definition, since it is read here and in the helpers without a null
    /// check. The tasks in steps are already running when added; the caller has to await them to
    /// see their end or their failure.
    /// </summary>
    private void UpdateDetailsTab(bool animate, List<Task> steps, CharacterMetaData hero, CancellationToken ct)
    {
        var definition = hero.CharacterDefinition!;
        steps.Add(UpdateLevelProgressBar(hero, _prevHeroExp, _prevHeroLevel, animate, ct));
        MoveCharacter(0f);
        _characterRoot.SetMode(MetaCharacterTapMode.TwoTaps);
        steps.Add(LoadCharacter(definition));
        if (HostOf() is not null)
            _skillList.SetData(
                (definition.GetInitCards(hero.UltLevel) ?? [])
                    .OfType<SkillCardDefinition>()
                    .Select(card => new CharacterSkillView.Dto(card, definition, false))
            );
        _definitionView?.SetData(definition, 0);
        SetPassives(hero);
        steps.Add(UpdateStats(animate, hero, ct));
        // At most one raise button shows: levels come first, and stars are offered only once the
        // level cannot be raised. When neither can be raised, an opened hero gets the max label
        // instead.
        var canLevel = hero.CanUpgradeLevel && ShowsRaising;
        var canStar = !hero.CanUpgradeLevel && hero.CanUpgradeStars && ShowsRaising;
        _btUpgrade.SceneObject.SetActive(canLevel);
        if (canLevel)
            _upgradeLevelBadge?.View(false);
        _btStars.SceneObject.SetActive(canStar);
        if (canStar)
            _upgradeStarsBadge?.View(false);
        _txtMax.SetActive(_heroIsOpened && !hero.CanUpgradeLevel && !hero.CanUpgradeStars);
        steps.Add(UpdateStars(animate, hero, ct));
    }

    /// <summary>
    /// The offset counts from CharacterX, not from the current position, so 0 brings the figure and
    /// its heading back to their resting place.
    /// </summary>
    private void MoveCharacter(float x)
    {
        var rect = _characterHolder.GetComponent<RectTransform>();
        rect?.TweenAnchoredPositionX(CharacterX + x, 0.2f).Forget(nameof(MoveCharacter));
        _heading
            ?.GetComponent<RectTransform>()
            ?.TweenAnchoredPositionX(CharacterX + x, 0.2f)
            .Forget(nameof(MoveCharacter));
    }

    private async Task UpdateLevelProgressBar(
        CharacterMetaData hero,
        int prevHeroExp,
        int prevHeroLevel,
        bool animate,
        CancellationToken ct
    )
    {
        if (animate)
            await AsyncDelay.Delay(TimeSpan.FromSeconds(_barFillDelay), ct);
        var id = hero.CharacterDefinition!.Id;
        var exp = HeroesModule?.GetExperience(id) ?? 0;
        // Experience gained elsewhere also plays the fill, for example 40 before and 55 now. With
        // -1 before, the bar is set at once unless animate asks for the fill.
        var play = animate || (prevHeroExp != -1 && exp > prevHeroExp);
        // The cast keeps the fraction, so 30 of 120 gives 0.25, and the floor of 1 prevents
        // division by zero. A hero that cannot be levelled shows a full bar.
        var progress = hero.CanUpgradeLevel ? (float)exp / Math.Max(1, hero.LevelUpgradeExperience) : 1f;
        // The current tab is checked after the delay, so a switch made during the wait leaves the
        // level text alone.
        if (_currentTab == HeroScreenSubTabs.Details)
            _txtLevel.Text =
                _args?.Mode == WindowMode.SingleHeroPreview
                    ? GlobalKeys.Level[hero.Level]
                    : GlobalKeys.LevelRelatively[(hero.Level, hero.MaxLevel)];
        if (play)
        {
            PlayFillVfx(ct).Forget(nameof(PlayFillVfx));
            // After a level gain the bar restarts from empty; otherwise it would move from the old
            // level's fraction, even backwards.
            if (prevHeroLevel < hero.Level)
                _levelBar.SetProgress(0f, 1f, AnimDirection.None);
            await Frame.Next(ct);
            _levelBar.SetProgress(progress, 1f, AnimDirection.Both, duration: _barFillDuration);
        }
        else
            _levelBar.SetProgress(progress, 1f, AnimDirection.None);
        // Stored last, so a call cancelled during the waits keeps the old values and the next one
        // can still see the gain.
        _prevHeroExp = HeroesModule?.GetExperience(id) ?? 0;
        _prevHeroLevel = hero.Level;
    }

    private Task PlayFillVfx(CancellationToken ct) =>
        LevelBarFill.PlayVfx(_fillParticles, _fillTweens, _barFillDuration, ct);

    private async Task UpdateStats(bool animate, CharacterMetaData hero, CancellationToken ct)
    {
        if (!_statList.IsValid)
            return;
        try
        {
            if (animate)
            {
                if (_upgradeVfx is not null && _characterRoot.Instance is { } figure)
                    _upgradeVfx.Play(figure, ct).Forget(nameof(UpdateStats));
                await AsyncDelay.Delay(TimeSpan.FromSeconds(_statUpgradeDelaySec), ct);
            }
            // Built after the delay because the call replaces the previous stats; cancelling
            // earlier leaves them for the next comparison.
            var (cp, stats) = GetHeroStatsData(hero, animate, ct);
            _combatPower.SetData(cp, 1);
            _statList.SetData(stats);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>The rows of the main stats; changed ones count up one after another.</summary>
    public (CharacterStatView.Dto Cp, List<CharacterStatView.Dto> Stats) GetHeroStatsData(
        CharacterMetaData hero,
        bool animate,
        CancellationToken ct
    )
    {
        // The first type is the combat power, returned apart from the rows, so the list must not
        // be empty.
        var types = CharacterStatTypeKeys.MainMetaStats;
        var cpValue = hero.GetBase(types[0], true, false);
        var cpAnimated = animate && _prevCp is { } previous && previous.Value != cpValue;
        var cp = new CharacterStatView.Dto(types[0], cpValue, 0f, 0f, cpAnimated, _statUprgadeDurationSec, 0f, ct);
        // Counts the changed values so far, which sets each row's start delay. If the power and
        // the first and third rows change, those rows start after one and two intervals.
        var counter = cpAnimated ? 1 : 0;
        var rows = new List<CharacterStatView.Dto>();
        foreach (var type in types.Skip(1))
        {
            var value = hero.GetBase(type, true, false);
            var changed = animate && _prevStats is { } before && before.IsStatChanged(type, value);
            rows.Add(
                new CharacterStatView.Dto(
                    type,
                    value,
                    0f,
                    0f,
                    changed,
                    _statUprgadeDurationSec,
                    _statUpgradeIntervalDelaySec * counter,
                    ct
                )
            );
            if (changed)
                counter++;
        }
        // Every call moves the baseline, even without animation, so asking twice for the same hero
        // marks nothing as changed the second time.
        _prevCp = cp;
        _prevStats = rows;
        return (cp, rows);
    }

    private async Task UpdateStars(bool animate, CharacterMetaData hero, CancellationToken ct)
    {
        if (!_stars.IsValid)
            return;
        var stars = hero.Stars;
        // Without the globals definition the hero's own stars serve as the maximum.
        var max =
            GameData
                .Once<Shared.Definitions.Battle.GlobalsDefinition>()
                ?.CharacterRarityLimits[hero.CharacterDefinition!.Rarity]
                .MaxStars
            ?? stars;
        if (animate && _prevHeroStars < stars && _prevHeroStars != -1)
        {
            await AsyncDelay.Delay(TimeSpan.FromSeconds(_starsUpgradeDelaySec), ct);
            _stars.SetCount((stars, hero.Awakening), max);
            // Elements count from zero, so the fifth star is element 4; only the last star gained
            // plays its effect.
            if (stars >= 1 && _stars.GetElement(stars - 1) is { } lit)
                await lit.PlayVfx(ct);
        }
        else
            _stars.SetCount((stars, hero.Awakening), max);
        _prevHeroStars = stars;
    }

    /// <summary>Lays the passives out in one row up to four, else in two rows, the earned ones unlocked.</summary>
    public void SetPassives(CharacterMetaData hero)
    {
        var definition = hero.CharacterDefinition!;
        // The number of passives open from the start of the list: with 2, indexes 0 and 1 are open
        // and the rest locked. Bosses and heroes using all passives have no limit, while a missing
        // awakening config locks them all.
        var unlocked =
            hero.IsBoss || hero.UseAllPassives
                ? int.MaxValue
                : GameData.Once<AwakeningConfigDefinition>()?.GetUnlockPassiveByAwakeningLevel(hero.Awakening) ?? 0;
        var passives = definition
            .AllPassivesNotHidden.Select(
                (passive, i) => new SkillCardPassiveView.Dto(passive, definition, i >= unlocked)
            )
            .ToList();
        PassiveRows.Show(
            passives,
            _passivesRoot,
            (_singleRow, _singleRowList),
            (_firstRow, _firstRowList),
            (_secondRow, _secondRowList),
            _secondRowPadding
        );
    }
}
