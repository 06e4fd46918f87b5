/*
 * Shows one hero's numbers in two blocks built by the layout half of the class. SetupScreen keeps
 * the hero, hands the click handler to the rows and calls UpdateInfo, which works out the values
 * and fills both blocks. Nothing here listens for changes to the hero, so a caller that wants
 * fresh numbers has to call UpdateInfo again.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// All of a hero's numbers: the main stats split into what the hero has without its levels and what the levels
/// add, then every combat stat in full. The main rows open their stat's meaning.
/// </summary>
public sealed partial class HeroStatsScreen : UIScreen, IUIScreenSetup<HeroStatsScreen.Args>
{
    /// <summary>The hero instance shown.</summary>
    public sealed class Args(CharacterMetaData hero) : IScreenArgs
    {
        public CharacterMetaData Hero { get; } = hero;
    }

    [FromLayout]
    private CharacterStatView _combatPowerStat = null!;

    [FromLayout]
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _basicStats = new();

    [FromLayout]
    private CharacterStatView _advancedCombatPowerStat = null!;

    [FromLayout]
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _advancedStats = new();

    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _basicStats.Setup<Action<CharacterStatType>?>(OnClick);
        _combatPowerStat.Setup(OnClick);
        _advancedCombatPowerStat.Setup(OnClick);
        _advancedStats.Setup<Action<CharacterStatType>?>(null);
        UpdateInfo();
        return Task.CompletedTask;
    }

    public void UpdateInfo()
    {
        // Before SetupScreen has stored a hero there is nothing to draw, so an early refresh does
        // nothing.
        if (_args is not { } args)
            return;
        var hero = args.Hero;
        // The value at level 0 with the hero's present stars, awakening and mastery, so that
        // subtracting it from Full leaves what the levels add. With 100 here and 340 from Full,
        // the basic row gets 100 and 240.
        float Base0(CharacterStatType type) =>
            hero.GetBaseAtLevel(type, 0, hero.Stars, hero.Awakening, true, false, hero.MasteryProgress);
        float Full(CharacterStatType type) => hero.GetBase(type, true, false);
        var upgrade = CharacterStatTypeKeys.UpgradeMetaStats;
        var cp = upgrade[0];
        _combatPowerStat.SetCombatPowerStat(cp, Base0(cp), Full(cp) - Base0(cp), 0f, false, false);
        _basicStats.SetData(
            upgrade.Skip(1).Select(type => new CharacterStatView.Dto(type, Base0(type), Full(type) - Base0(type)))
        );
        _advancedCombatPowerStat.SetCombatPowerStat(cp, Full(cp), 0f, 0f, false, false);
        // The first stat is skipped because the combat power row above the list already shows it.
        _advancedStats.SetData(
            CharacterStatTypeKeys.Stats.Skip(1).Select(type => new CharacterStatView.Dto(type, Full(type)))
        );
    }

    private void OnClick(CharacterStatType statType) => ScreenManager.ShowStatMeaning(statType).Forget(nameof(OnClick));
}
