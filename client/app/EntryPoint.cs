using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Common.Scene;

namespace Quellmark.Client.App;

/// <summary>The component of the first scene that hands control to the application loader, once per process.</summary>
public sealed class EntryPoint : SceneComponent
{
    protected override void OnCreated()
    {
        AppLogger.Log("EntryPoint: Awake");
        _ = StartGame();
    }

    private static async Task StartGame()
    {
        try
        {
            AppLogger.Log("EntryPoint: StartGame");
            // Frames go by while the workers finish what the container takes, so that the frame building it waits for none.
            await Frame.Until(() => ProjectContext.IsReady);
            // What the building makes on the frame thread without the container takes the frame before it.
            ProjectContext.Prepare();
            await Frame.Next();
            var project = ProjectContext.Instance;
            await Frame.Next();
            var loader = project.Resolve<IApplicationLoader>();
            _ = RunLogged(loader.Play());
            AppLogger.Log("EntryPoint: StartGame OK");
        }
        catch (Exception failure)
        {
            AppLogger.LogException(failure);
        }
    }

    // Nobody awaits the loader; its end would otherwise surface only when the task is collected.
    private static async Task RunLogged(Task play)
    {
        try
        {
            await play;
        }
        catch (Exception failure)
        {
            AppLogger.LogException(failure);
        }
    }
}
