namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Which stages completing the tutorial wholesale completes: the main (hard) ones, the soft ones, or both.</summary>
[Flags]
public enum SkipTutorialMode
{
    None = 0,
    Main = 1,
    Soft = 2,
    All = Main | Soft,
}
