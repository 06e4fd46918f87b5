using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>
/// One status tag of the preview's hero screen: a check mark while the hero carries the tag, its icon and name.
/// A click gives the tag to the hero or takes it away, and the preview resets its heroes at once.
/// </summary>
public sealed class GraphPreviewStatusTagView : SceneComponent
{
    /// <summary>Where a tag's changes go: the preview battle and the hero the screen shows.</summary>
    public sealed record Params(BattleContext BattleContext, BattleEntity CharacterEntity);

    private StatusTagDefinition? _tag;
    private Params? _params;

    public Button? Button { get; set; }

    public SceneObject? CheckObject { get; set; }

    public Image? IconImage { get; set; }

    public TextLabel? Text { get; set; }

    public bool IsChecked => CheckObject?.ActiveSelf ?? false;

    public void SetData(StatusTagDefinition tag, Params parameters)
    {
        _tag = tag;
        _params = parameters;
        var hero = parameters.CharacterEntity;
        CheckObject?.SetActive(hero.hasGraphPreviewTags && hero.graphPreviewTags.Value.Contains(tag));
        IconImage?.Sprite = HeroLooks.TagIcon(tag);
        Text?.Text = tag.LocName.ToString() ?? tag.FileName;
    }

    protected override void OnCreated()
    {
        if (Button is not null)
            Button.Clicked += Click;
    }

    public void Click()
    {
        if (_tag is null || _params is not { } parameters)
            return;
        var hero = parameters.CharacterEntity;
        var wasOn = IsChecked;
        CheckObject?.SetActive(!wasOn);
        if (!wasOn)
        {
            if (hero.hasGraphPreviewTags)
                hero.graphPreviewTags.Value.Add(_tag);
            else
                hero.AddGraphPreviewTags([_tag]);
        }
        else if (hero.hasGraphPreviewTags)
            hero.graphPreviewTags.Value.Remove(_tag);
        // With no card tapped the send state goes straight back to waiting, which resets every hero with its tags.
        parameters.BattleContext.ReplaceBattleState(ClientBattleState.PreviewSend);
    }
}
