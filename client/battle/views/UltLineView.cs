using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>One segment marker of the ult-point bar; it only marks a point and draws nothing of the count.</summary>
public sealed class UltLineView : SceneComponent, IDataView<int>
{
    public void SetData(int data, int index) { }
}
