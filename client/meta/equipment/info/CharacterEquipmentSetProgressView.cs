using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>One pip of a set's progress: filled for each piece of the set that counts.</summary>
public sealed partial class CharacterEquipmentSetProgressView : UIListItem<bool>
{
    private SceneObject? _emptyObject;
    private SceneObject? _fillObject;

    protected override void SetData(bool data)
    {
        _fillObject?.SetActive(data);
        _emptyObject?.SetActive(!data);
    }
}
