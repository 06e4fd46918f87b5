using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A named point of an actor: its kind and the scene transform it stands at.</summary>
public partial class TargetPoint
{
    public TargetPointType Type { get; set; }

    public Transform? Transform { get; set; }
}
