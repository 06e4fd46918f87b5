using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Lists;

/// <summary>A row view that records what it was told, made from a template so that a list can copy it.</summary>
internal sealed class RowView : UIListItem<string, string>
{
    public List<string> Log { get; } = [];

    protected override void SetData(string data) => Log.Add($"data {data}");

    /// <summary>What the last selection report said, as a highlight would show it.</summary>
    public bool Highlighted { get; private set; }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        Highlighted = select;
        Log.Add($"select {select} {selectElementIndex}");
    }

    public override void Setup(string args)
    {
        base.Setup(args);
        Log.Add($"setup {args}");
    }

    public static readonly Template Template = new(
        "Row",
        () =>
        {
            var obj = new SceneObject("Row");
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(300, 100);
            obj.AddComponent<RowView>();
            return new Node(obj);
        }
    );

    public static readonly Template Separator = new(
        "Line",
        () =>
        {
            var obj = new SceneObject("Line");
            obj.AddComponent<RectTransform>();
            obj.AddComponent<CanvasGroup>();
            return new Node(obj);
        }
    );
}
