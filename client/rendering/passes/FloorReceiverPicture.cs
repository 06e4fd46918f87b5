using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The floor's receiver of the heroes' shadows and reflection drawn once more, at a smaller size, into a picture of
/// its own that the floor then lays over the screen with one filtered read (<see cref="Keyword"/>). The receiver
/// reads the reflection through nine filtered reads and the shadows through one more, for every pixel of the floor
/// under the heroes: on a software renderer the costliest draw of the world. Both pictures are soft and were drawn
/// no finer than a quarter of the picture's side, so the receiver drawn at that size and magnified shows the same
/// within the eye's reach, for a sixteenth of its reads, one batch of its own and a wait for the floor's pictures.
/// </summary>
public sealed class FloorReceiverPicture(ShaderLibrary shaders, TextureStore textures, RenderWorld world)
{
    /// <summary>The floor shader's keyword that reads the picture instead of the receiver; a global one.</summary>
    public const string Keyword = "FLOOR_PICTURE";

    /// <summary>The receiver alone, which does not declare <see cref="Keyword"/>.</summary>
    public const string ReceiverShaderName = "arena/floor-receiver";

    public static readonly int PictureId = ShaderProperty.Id("_FloorPicture");

    /// <summary>The view and projection the picture was drawn through, which the floor reads it by.</summary>
    public static readonly int ViewId = ShaderProperty.Id("_FloorPictureView");

    private static readonly string[] CopiedKeywords = ["RECEIVE_SHADOW"];

    private readonly RendererFilter _filter = RendererFilter.Transparent(1 << GameLayers.Floor);
    private readonly RenderTargetSlot _picture = new();
    private readonly DrawList _found = new();
    private readonly DrawList _floors = new();
    private Material? _receiver;
    private bool _receiverMissing;

    /// <summary>
    /// Draws the floors that <paramref name="context"/>'s camera sees on the floor layer into the picture, at
    /// <paramref name="size"/>, through <paramref name="view"/>, and has the floors read it this frame; with no floor
    /// in sight, or none drawn by the floor shader, the floors draw as they are.
    /// </summary>
    public void Draw(RenderPassContext context, TargetDescriptor size, Matrix4x4 view)
    {
        // The keyword changes only when the floor starts or stops reading the picture: each change of the global
        // keywords has every material's variant looked up again and the kept backdrop drawn again.
        if (DrawPicture(context, size, view))
            ShaderGlobals.EnableKeyword(Keyword);
        else
            Stop();
    }

    private bool DrawPicture(RenderPassContext context, TargetDescriptor size, Matrix4x4 view)
    {
        _found.Clear();
        world.Collect(context.Camera, _found, _filter);
        if (_found.IsEmpty || FloorMaterial() is not { } floor || Receiver() is not { } receiver)
            return false;
        // The receiver takes the floor's own values and keywords, as the floor would draw with them.
        receiver.CopyFrom(floor);
        foreach (var keyword in CopiedKeywords)
            if (floor.IsKeywordEnabled(keyword))
                receiver.EnableKeyword(keyword);
            else
                receiver.DisableKeyword(keyword);
        _floors.Clear();
        world.Collect(context.Camera, _floors, _filter, receiver);
        _picture.ReAllocateIfNeeded(
            textures,
            size with
            {
                MipMaps = false,
                Samples = 1,
            },
            TextureFilter.Linear,
            "_FloorPicture",
            TextureWrap.Clamp
        );
        context.Clear(_picture.Handle, default);
        context.Draw(_picture.Handle, _floors, view);
        ShaderGlobals.Values.SetTexture(PictureId, _picture.Handle);
        ShaderGlobals.Values.SetMatrix(ViewId, view);
        return true;
    }

    /// <summary>Has the floors draw their receiver themselves, as when the reflection is not drawn.</summary>
    public static void Stop() => ShaderGlobals.DisableKeyword(Keyword);

    public void Release()
    {
        Stop();
        _picture.Release();
    }

    // The material of the floor found, when one floor shader draws every floor: the picture is drawn for that one.
    private Material? FloorMaterial()
    {
        Material? floor = null;
        foreach (var command in _found.Commands)
        {
            if (command.State.Material is not { } material || !material.Shader.DeclaredKeywords.Contains(Keyword))
                return null;
            if (floor is not null && !ReferenceEquals(floor, material))
                return null;
            floor = material;
        }
        return floor;
    }

    // Drawn over a picture cleared transparent, the receiver's colour replaces it as the floor would blend it. A
    // receiver that cannot be read is logged once, and the floors then draw themselves.
    private Material? Receiver()
    {
        if (_receiver is null && !_receiverMissing)
        {
            _receiver = GameRenderPass.CreateMaterial(shaders, ReceiverShaderName, BlendMode.Opaque);
            _receiverMissing = _receiver is null;
        }
        return _receiver;
    }
}
