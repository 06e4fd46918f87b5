/*
 * Turns one mission's data into the state of the child views that Layout creates and stores in the
 * fields. SetData does this on binding: it picks who gets the portrait, who fills the enemy row,
 * and whether the boss and star containers are active. A press comes later through OnClick, which
 * reads the mission and handler bound at that moment. The Shown properties read back from the
 * views themselves, not from the mission.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The mission block of team building: the title, the boss's portrait and tile, up to four other enemies, the
/// star goals, the recommended power and the counts of enemies and waves. Pressing it hands the mission on.
/// </summary>
public sealed partial class MissionView : UIListItem<MissionViewData, Action<MissionDefinition>?>
{
    private LocText? _txtMissionTitle;
    private LocText? _recommendPower;
    private LocText? _enemiesInfo;
    private LocText? _wavesInfo;
    private CampaignCharacterView? _boss;
    private CharacterMetaSmallView? _bossMeta;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _enemies = new();
    private Button? _clickButton;
    private SceneObject? _starsContainer;
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _stars = new();

    /// <summary>Enemies shown beside the boss: as many as the column holds, so that a floor of five shows them all.</summary>
    public int MaxEnemies { get; set; } = 4;

    /// <summary>The enemies the list shows, in order.</summary>
    public IEnumerable<CharacterMetaData?> ShownEnemies => _enemies.Elements().Select(view => view.Data);

    /// <summary>
    /// Null while the portrait is hidden, as it is for a mission without enemies, even though the
    /// view may still hold an earlier hero.
    /// </summary>
    public CharacterMetaData? ShownBoss =>
        _boss is { SceneObject.ActiveSelf: true } ? _boss.Data.CharacterMetaData : null;

    public CharacterMetaData? ShownBossTile => _bossMeta?.Data;

    public bool ShowsStars => _starsContainer?.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        // Subscribed once here and released in OnDestroyed; rebinding needs no new subscription,
        // since OnClick looks up its data when pressed.
        if (_clickButton is not null)
            _clickButton.Clicked += OnClick;
    }

    protected override void OnDestroyed()
    {
        if (_clickButton is not null)
            _clickButton.Clicked -= OnClick;
    }

    protected override void SetData(MissionViewData data)
    {
        _txtMissionTitle?.Text = data.MissionTitle;
        var mission = data.MissionDefinition;
        var enemies = mission.Enemies;
        var boss = mission.Boss;
        if (enemies.Length > 0)
        {
            if (_boss is not null)
            {
                _boss.SceneObject.SetActive(true);
                // Without a boss the first enemy takes the portrait, drawn as an ordinary enemy.
                var portrait = boss is not null
                    ? boss.ToCharacterMetaData(isBoss: true)
                    : enemies[0].ToCharacterMetaData(isBoss: false);
                _boss.SetData(new CampaignCharacterViewData(portrait), 0);
            }
            // The clamp keeps the index inside the list: with three enemies, -1 picks the first
            // and 7 the last. It relies on the length check above, as an upper bound of -1 would
            // make Clamp throw.
            _bossMeta?.SetData(
                enemies[Math.Clamp(mission.BossIdx, 0, enemies.Length - 1)].ToCharacterMetaData(isBoss: true),
                0
            );
            if (_enemies.IsValid)
            {
                // Leaves out whoever has the portrait, so nobody appears twice. With five enemies
                // and BossIdx 2, the row gets 0, 1, 3 and 4; without a boss it starts from the
                // second enemy.
                var others = boss is not null ? enemies.Where((_, i) => i != mission.BossIdx) : enemies.Skip(1);
                _enemies.SetData(
                    others
                        .Take(MaxEnemies)
                        .Select(enemy => (CharacterMetaData?)enemy.ToCharacterMetaData(isBoss: false))
                );
            }
        }
        else
        {
            _boss?.SceneObject.SetActive(false);
            _enemies.SetData([]);
        }
        if (data.StarsData is not { Length: > 0 } stars)
        {
            _starsContainer?.SetActive(false);
            _stars.Clear();
        }
        else
        {
            _starsContainer?.SetActive(true);
            _stars.SetData(stars);
        }
        _recommendPower?.Text = mission.RecommendedTeamPower.AsLocPretty();
        // Counts the whole list, the portrait's enemy included and MaxEnemies ignored: seven
        // enemies read as 7 beside one portrait and four tiles.
        _enemiesInfo?.Text = enemies.Length.AsLocPretty();
        _wavesInfo?.Text = mission.Steps.Count(step => step.StepType == MissionStepType.Wave).AsLocPretty();
    }

    private void OnClick()
    {
        if (Args is { } pressed && Data is { } data)
            pressed(data.MissionDefinition);
    }
}
