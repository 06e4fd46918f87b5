using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One battle stat of the hero information: its name and its value.</summary>
public sealed class StatView : SceneComponent
{
    public LocText? TxtStatName { get; set; }

    public LocText? TxtParam { get; set; }

    /// <summary>A stat's localized name and value.</summary>
    public sealed record Data(ILocString LocStatName, ILocString LocParam);

    /// <summary>Shows the stat; none hides the row.</summary>
    public void SetData(Data? data, int index)
    {
        SceneObject.SetActive(data is not null);
        if (data is null)
            return;
        TxtStatName?.Text = data.LocStatName;
        TxtParam?.Text = data.LocParam;
    }
}
