using Pellar.Tweens;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>A movement a speaker can make, and the tween component on the figure that describes it.</summary>
[Serializable]
public sealed class DialogSpeakerTween
{
    private DialogSpeakerTweenType _type;
    private TweenAnimation? _animation;

    public DialogSpeakerTween() { }

    public DialogSpeakerTween(DialogSpeakerTweenType type, TweenAnimation? animation)
    {
        _type = type;
        _animation = animation;
    }

    public DialogSpeakerTweenType Type => _type;

    public TweenAnimation? Animation => _animation;
}
