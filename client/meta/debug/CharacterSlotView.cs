using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Debug;

/// <summary>The 2x2 grid of one team entry: the cells its hero's slot takes are lit, none for an empty entry.</summary>
public sealed partial class CharacterSlotView : SceneComponent, IDataView<SceneSlotIndexType?>
{
    [FromLayout]
    private SceneObject[] _slots = [];

    public void SetData(SceneSlotIndexType? data, int index)
    {
        var mask = data is { } slot ? slot.ToBitset() : 0;
        for (var i = 0; i < _slots.Length; i++)
            _slots[i].SetActive((mask & (1 << i)) != 0);
    }
}
