using Pellar.Assets;

namespace Quellmark.Client.Core.Sound;

/// <summary>The play lists that one kind of streamed channel chooses from by name.</summary>
public sealed class MusicPlayListConfig : DataAsset
{
    private MusicPlayList[] _lists = [];

    public MusicPlayList[] Lists
    {
        get => _lists;
        set => _lists = value;
    }
}
