namespace Quellmark.Client.Meta.Tutorial;

/// <summary>The overlay as the runner drives it: shown for a stage, cleared after each step, reset at the end.</summary>
public interface ITutorialView
{
    void Show();

    void ClearFocus();

    void Clear();

    void ClearText();

    void Reset();
}
