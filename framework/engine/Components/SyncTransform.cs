using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>This object follows a master object on the chosen axes.</summary>
public sealed class SyncTransform : SyncTransformBase
{
    private Transform? _masterObject;

    public Transform? MasterObject
    {
        get => _masterObject;
        set
        {
            _masterObject = value;
            UpdateView();
        }
    }

    public override void UpdateView()
    {
        if (_masterObject?.SceneObject.Exists() == true)
            Sync(_masterObject!, Transform);
    }
}
