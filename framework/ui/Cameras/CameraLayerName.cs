namespace Orlune.Pellar.Cameras;

/// <summary>The groups of the camera stack; among equal priorities a lower group is drawn first.</summary>
public enum CameraLayerName
{
    World = 10,
    UI = 20,
    Overlay = 30,
}
