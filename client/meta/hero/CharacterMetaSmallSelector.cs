using Orlune.UI.Lists;
using Pellar.Input;
using Pellar.Scenes;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>A hero's portrait in the hero screen's strip of heroes, lit while it is the one shown.</summary>
public sealed partial class CharacterMetaSmallSelector
    : UIListItem<CharacterMetaSmallSelector.ViewParams, CharacterMetaSmallSelector.Params>,
        IPointerClickHandler
{
    /// <summary>The hero, and whether its extra mark shows.</summary>
    public sealed record ViewParams(CharacterMetaData CharacterMetaData, bool ShowAdditionalGo);

    /// <summary>The press on a portrait.</summary>
    public sealed record Params(Action<int, CharacterMetaData>? OnTap);

    private CharacterDefinitionView? _definitionView;
    private SceneObject? _select;
    private SceneObject? _additionalGo;

    public void OnPointerClick(PointerEventData data) => Args?.OnTap?.Invoke(Index, Data.CharacterMetaData);

    protected override void SetData(ViewParams data)
    {
        _additionalGo?.SetActive(data.ShowAdditionalGo);
        if (data.CharacterMetaData.CharacterDefinition is { } definition)
            _definitionView?.SetData(definition, Index);
    }

    protected override void OnSelect(bool select, int selectElementIndex) => _select?.SetActive(select);
}
