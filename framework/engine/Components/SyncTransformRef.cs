/*
 * Writes this object's transform to the slave through the base class's Sync, on enabling, late
 * update, assignment and ForceUpdate; a slave that is null or no longer exists is skipped.
 */
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>This object drives a slave object on the chosen axes.</summary>
public sealed class SyncTransformRef : SyncTransformBase
{
    private Transform? _slaveObject;

    public Transform? SlaveObject
    {
        get => _slaveObject;
        set
        {
            _slaveObject = value;
            UpdateView();
        }
    }

    public void ForceUpdate() => UpdateView();

    public override void UpdateView()
    {
        if (_slaveObject?.SceneObject.Exists() == true)
            Sync(Transform, _slaveObject!);
    }
}
