using Pellar.Rendering;

/// <summary>Switches a shader keyword of a material on or off.</summary>
public static class MaterialExtensions
{
    public static void SetKeyword(this Material material, string keyword, bool isOn)
    {
        if (isOn)
            material.EnableKeyword(keyword);
        else
            material.DisableKeyword(keyword);
    }
}
