using Orlune.Core.Reflection;
using Orlune.UI.Preview;
using Orlune.UI.Screens;

namespace Quellmark.Dev.Tour;

/// <summary>The screens of the game, found in every assembly that builds on the interface framework.</summary>
internal static class TourScreens
{
    public static ScreenPreviews Find() =>
        ScreenPreviews.Find(AssemblyUtils.GetAssembliesReferencingAn([typeof(UIScreen).Assembly]));
}
