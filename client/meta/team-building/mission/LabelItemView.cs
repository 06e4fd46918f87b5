using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A list item that names its object after a config label, for layouts that sort by label.</summary>
public sealed class LabelItemView : UIListItem<Orlune.Configs.Core.LabelItem>
{
    public SceneObject? Label { get; set; }

    protected override void SetData(Orlune.Configs.Core.LabelItem data)
    {
        if (Label is not null)
            Label.Name = data.ToString();
    }
}
