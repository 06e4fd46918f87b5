using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>
/// The bonus of a complete set of one size that the hero wears, or the sign that none of that size is complete;
/// completing one plays a burst.
/// </summary>
public sealed partial class CharacterEquipmentSetView : SceneComponent
{
    private SceneObject? _noSetObject;
    private SceneObject? _activSetObject;
    private Image? _setIconImage;
    private LocText? _setNameText;
    private LocText? _statNameText;
    private LocText? _bonusText;
    private int _setEquipmentsCount = 2;
    private float _setDataDelay = 0.2f;
    private SceneObject? _vfxObject;
    private float _vfxDelay;
    private float _vfxDuration = 0.8f;
    private EquipmentSetDefinition? _prevSetDefinition;

    /// <summary>The size of the sets this view stands for.</summary>
    public int SetEquipmentsCount => _setEquipmentsCount;

    /// <summary>The complete set whose bonus the line shows, or none.</summary>
    public EquipmentSetDefinition? ShownSet => _prevSetDefinition;

    protected override void OnCreated() => _vfxObject?.SetActive(false);

    public void SetData(EquipmentSetDefinition? set, bool animate, CancellationToken token)
    {
        if (animate && set is not null && !ReferenceEquals(set, _prevSetDefinition) && _prevSetDefinition is null)
            PlayVfx(set, token).Forget(nameof(PlayVfx));
        else
            Refresh(set);
    }

    /// <summary>The burst of a set just completed, with the bonus showing a moment after it begins.</summary>
    public async Task PlayVfx(EquipmentSetDefinition? set, CancellationToken token)
    {
        if (_vfxObject is null)
        {
            Refresh(set);
            return;
        }
        RefreshLater(set, token).Forget(nameof(RefreshLater));
        try
        {
            await Frame.Delay(_vfxDelay, cancellation: token);
            _vfxObject.SetActive(true);
            await Frame.Delay(_vfxDuration, cancellation: token);
            _vfxObject.SetActive(false);
        }
        catch (OperationCanceledException) { }
    }

    private async Task RefreshLater(EquipmentSetDefinition? set, CancellationToken token)
    {
        try
        {
            await Frame.Delay(_setDataDelay, cancellation: token);
        }
        catch (OperationCanceledException) { }
        if (!token.IsCancellationRequested)
            Refresh(set);
    }

    private void Refresh(EquipmentSetDefinition? set)
    {
        _noSetObject?.SetActive(set is null);
        _activSetObject?.SetActive(set is not null);
        _prevSetDefinition = set;
        if (set is null)
            return;
        if (_setIconImage is not null)
            ItemSprites.Set(_setIconImage, set.Icon);
        _setNameText?.Text = set.LocName;
        if (set.Stat.Count == 0)
            return;
        var bonus = set.Stat[0];
        _statNameText?.Text = EquipmentKeys.EquipmentStatTypeNames[bonus.Type];
        _bonusText?.Text = BonusText(bonus, withPlus: false);
    }

    /// <summary>A set's bonus as the cards write it: a percentage stat times 100 with "%", else the plain number.</summary>
    public static ILocString BonusText(EquipmentSetStat bonus, bool withPlus)
    {
        if (bonus.Type.IsPercent())
        {
            var percent = (bonus.Value * 100f).AsLocPretty();
            return withPlus ? NumberKeys.PlusPercent[percent] : NumberKeys.Percentage[percent];
        }
        var value = bonus.Value.AsLocPretty();
        return withPlus ? NumberKeys.PlusValue[value] : value;
    }
}
