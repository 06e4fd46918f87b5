using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>One language's own version of a decoration: the ISO code and the object made for it.</summary>
[Serializable]
public sealed class LocObjectInfo(string locIsoCode, SceneObject? locGo)
{
    private readonly string _locIsoCode = locIsoCode;
    private readonly SceneObject? _locGo = locGo;

    public string LocIsoCode => _locIsoCode;

    public SceneObject? LocGo => _locGo;
}
