using System.Reflection;
using Orlune.Assets;
using Orlune.Pellar.Core;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// Turns a screen class into a live screen: loads the class's scene on first use, strips what a screen scene must not
/// bring along, registers its view and layers as a <see cref="UIScreenInstance"/> and lets the newest container
/// inject the scene.
/// </summary>
public sealed class UIScreenLoader(SceneManager scenes, AssetStore? content = null) : IContainerListener
{
    private readonly List<Container> _containers = new(4);
    private readonly Dictionary<Type, UIScreenInstance> _loadedScreens = new(16);
    private readonly Dictionary<Type, Task> _unloading = [];
    private readonly AsyncLock _loadingLock = new();

    public IReadOnlyDictionary<Type, UIScreenInstance> LoadedScreens => _loadedScreens;

    public void OnInstall(Container container)
    {
        if (!_containers.Contains(container))
            _containers.Add(container);
    }

    public void OnUninstall(Container container) => _containers.Remove(container);

    /// <summary>The most recently installed container, which wires screens and templates.</summary>
    public Container FindContainer() =>
        _containers.Count > 0 ? _containers[^1] : throw new InvalidOperationException("No container is installed");

    public UIScreenInstance? GetOrDefault(Type screenType) => _loadedScreens.GetValueOrDefault(screenType);

    public async Task<UIScreenInstance?> GetOrLoadScreenView(Type screenType)
    {
        await LoadIfNotLoaded(screenType);
        return GetOrDefault(screenType);
    }

    public async Task LoadIfNotLoaded(Type screenType)
    {
        // A class whose scene is still being unloaded would hand out the instance that is going away.
        if (_unloading.TryGetValue(screenType, out var unloading))
            await unloading;
        if (_loadedScreens.ContainsKey(screenType))
            return;
        using var held = await _loadingLock.LockAsync();
        if (_loadedScreens.ContainsKey(screenType))
            return;
        var sceneName = SceneNameOf(screenType);
        var sceneLoader = new SceneInstanceLoader(sceneName, scenes, content);
        void KeepUnseen(Scene arrived)
        {
            if (arrived.Name == sceneName)
                KeepUnseenUntilShown(arrived);
        }
        scenes.SceneLoaded += KeepUnseen;
        try
        {
            await sceneLoader.LoadAsync(LoadSceneMode.Additive, SceneContainerMode.None, null, allowDuplicates: false);
        }
        finally
        {
            scenes.SceneLoaded -= KeepUnseen;
        }
        var scene = sceneLoader.Scene ?? throw new InvalidOperationException($"Scene '{sceneName}' did not load");
        RemoveUnwantedObjects(scene);
        var (view, mainLayer, layers) = UnpackScene(scene);
        if (view is null || view.GetType() != screenType || mainLayer is null)
        {
            UILogger.LogError("There is no screen of type:" + screenType.Name + " in scene:" + sceneName);
            return;
        }
        _loadedScreens[view.GetType()] = new UIScreenInstance(view, sceneLoader, mainLayer, layers);
        UpdateScreenPositions();
        try
        {
            InjectScene(scene);
        }
        catch
        {
            // A screen that could not be wired is not kept: the next opening loads it again instead of handing out
            // a screen without its services.
            _loadedScreens.Remove(view.GetType());
            await sceneLoader.UnloadAsync(null);
            throw;
        }
    }

    public Task Unload(Type screenType)
    {
        if (!_loadedScreens.ContainsKey(screenType))
            return Task.CompletedTask;
        if (_unloading.TryGetValue(screenType, out var running))
            return running;
        var unload = UnloadLocked(screenType);
        if (!unload.IsCompleted)
            _unloading[screenType] = unload;
        return unload;
    }

    public async Task UnloadAll(IList<Type> exceptList)
    {
        foreach (var type in _loadedScreens.Keys.Where(t => !exceptList.Contains(t)).ToArray())
            await Unload(type);
    }

    /// <summary>Places the layers of every loaded screen one behind another in depth.</summary>
    public void UpdateScreenPositions() =>
        UIScreenLayer.UpdateLayersPositions(_loadedScreens.Values.SelectMany(i => i.ScreenLayers));

    /// <summary>Copies a template under <paramref name="parent"/>, injected by the newest container.</summary>
    public SceneObject InstantiateUICasteln(Template template, SceneObject parent) =>
        template.Instantiate(parent, FindContainer());

    /// <summary>The scene of a screen class: named by the attribute on it or a base class, else after the class.</summary>
    public static string SceneNameOf(Type screenType) =>
        screenType.GetCustomAttribute<ScreenParentSceneNameAttribute>(inherit: true)?.SceneName ?? screenType.Name;

    /// <summary>Finds the one view, its main layer and the further layers of a loaded screen scene.</summary>
    public static (UIView? View, UIScreenLayer? MainLayer, UIScreenLayer[] Layers) UnpackScene(Scene scene)
    {
        var layers = new List<UIScreenLayer>();
        UIView? view = null;
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<UIView>() is { } found)
            {
                if (view is null)
                    view = found;
                else
                    UILogger.LogError(
                        "["
                            + scene.Name
                            + "] Only one screen instance supported at this moment in scene. duplicated type:"
                            + found.GetType().Name
                    );
                continue;
            }
            var layer = root.GetComponent<UIScreenLayer>();
            if (layer is null)
            {
                if (root.GetComponent<CameraComponent>() is null && root.ActiveSelf)
                {
                    UILogger.LogError(
                        "["
                            + scene.Name
                            + "] Invalid secondary game object found (/"
                            + root.GetPath()
                            + ") - must contains UIScreenLayer component on root object - will be deactivated!"
                    );
                    root.SetActive(false);
                }
            }
            else if (layer.Camera is not null)
            {
                layers.Add(layer);
            }
            else
            {
                UILogger.LogError(
                    "[" + scene.Name + "] Camera does not set - kestrum will be ignored /" + layer.SceneObject.GetPath()
                );
            }
        }
        if (view is null)
        {
            UILogger.LogError("[" + scene.Name + "] There is no instances of any screen found");
            return (null, null, []);
        }
        var mainLayer = MainLayerOf(view, layers, scene);
        mainLayer.LinkedObject = view.SceneObject;
        return (view, mainLayer, [.. layers.OrderBy(l => l.SceneOrder)]);
    }

    // The main layer is the one whose camera draws the view's outermost canvas.
    private static UIScreenLayer MainLayerOf(UIView view, List<UIScreenLayer> layers, Scene scene)
    {
        var camera = view.Canvas?.WorldCamera;
        return layers.FirstOrDefault(l => camera is not null && ReferenceEquals(l.Camera?.Camera, camera))
            ?? throw new InvalidOperationException(
                "/" + scene.Name + "/" + view.SceneObject.Name + ": required component not found: UIScreenLayer"
            );
    }

    // A screen scene wakes with its cameras on and its canvas drawing over everything, and the frames before its
    // screen is registered would show it unfilled over the screen the player is on. From the moment it wakes it is
    // kept as its screen instance keeps it until the camera stack shows it: layer cameras off, the view's canvas hidden.
    private static void KeepUnseenUntilShown(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<UIScreenLayer>()?.Camera?.Camera is { } camera)
                camera.Enabled = false;
            if (root.GetComponent<UIView>()?.Canvas is { RenderMode: CanvasRenderMode.Screen } canvas)
                canvas.Hidden = true;
        }
    }

    // Lights and event systems belong to the main scene; a screen scene must not bring its own.
    private static void RemoveUnwantedObjects(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            var doomed = root.GetComponentsInChildren<EventSystem>(includeInactive: true)
                .Select(c => c.SceneObject)
                .Distinct()
                .ToArray();
            foreach (var obj in doomed)
                if (!obj.IsDestroyed)
                    obj.DestroyImmediate();
        }
    }

    private void InjectScene(Scene scene)
    {
        var container = FindContainer();
        foreach (var root in scene.RootObjects.ToArray())
            container.InjectTree(root);
    }

    private async Task UnloadLocked(Type screenType)
    {
        try
        {
            using var held = await _loadingLock.LockAsync();
            if (_loadedScreens.TryGetValue(screenType, out var instance))
            {
                await instance.SceneLoader.UnloadAsync(null);
                _loadedScreens.Remove(screenType);
            }
        }
        finally
        {
            _unloading.Remove(screenType);
        }
    }
}
