/*
 * Passes a leaderboard place on to one label; until Wire has supplied that label, SetData does
 * nothing and PlainText reads as empty.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The place text of a leaderboard row.</summary>
public sealed class PlayerRankPlaceView : SceneComponent
{
    private LocText? _txtRank;

    public void Wire(LocText rank) => _txtRank = rank;

    public string PlainText => _txtRank?.RawText ?? string.Empty;

    public void SetData(ILocString rank) => _txtRank?.Text = rank;
}
