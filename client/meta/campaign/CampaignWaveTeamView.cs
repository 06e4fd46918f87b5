using Orlune.Localization;
using Orlune.UI.Lists;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// One enemy wave of a mission: its number and a row of enemy tiles, each handing its hero to the callback when
/// tapped.
/// </summary>
public sealed partial class CampaignWaveTeamView : UIListItem<CampaignCharsWaveViewData, Action<CharacterMetaData>?>
{
    private LocText? _name;
    private UISimpleList<CampaignCharacterView, CampaignCharacterViewData> _enemies = new();

    /// <summary>The wave's name as the row shows it.</summary>
    public string? WaveName => _name?.Label.Text;

    /// <summary>The heroes the row shows.</summary>
    public IEnumerable<CharacterMetaData> Shown => _enemies.Elements().Select(view => view.Data.CharacterMetaData);

    protected override void SetData(CampaignCharsWaveViewData data)
    {
        _name?.Text = CampaignKeys.Wave[Index + 1];
        _enemies.Setup(Args);
        _enemies.SetData(data.CharsMetaData.Select(hero => new CampaignCharacterViewData(hero)));
    }
}
