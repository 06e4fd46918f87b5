using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

/// <summary>The large tile of the piece on the forge, with the burst it shows when the piece grows.</summary>
public sealed partial class BigEquipmentView : UIListItem<EquipmentMetaData>
{
    private GameItemView? _view;
    private SceneObject? _vfxObject;
    private float _vfxDuration = 1f;

    protected override void SetData(EquipmentMetaData data) =>
        _view?.SetData(data.CreateViewModel().DefaultClick().Build(), 0);

    /// <summary>Shows the burst for its time and hides it again, also when cancelled.</summary>
    public async Task PlayVfx(CancellationToken token)
    {
        if (_vfxObject is null)
            return;
        _vfxObject.SetActive(true);
        try
        {
            await Frame.Delay(_vfxDuration, cancellation: token);
        }
        catch (OperationCanceledException) { }
        _vfxObject.SetActive(false);
    }
}
