using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Player;

/// <summary>Swaps its renderer's material for <see cref="overdriveMaterial"/> while overdrive runs.</summary>
public sealed class OverdriveMaterialController : Component
{
    public Material? overdriveMaterial;
    public Material? defaultMaterial;
    public Renderer? renderer;

    /// <summary>
    /// The overdrive material shows the default one's texture where it has slid to (a scrolling
    /// backdrop flows on in overdrive); only its colour is its own.
    /// </summary>
    public bool followTexture;

    private Action? onHandler;
    private Action? offHandler;

    /// <summary>Remembers the renderer on this object and the material it has now.</summary>
    protected override void OnCreate()
    {
        renderer = GetComponent<Renderer>()
                   ?? throw new InvalidOperationException($"'{GameObject.Name}' swaps materials but has no renderer");
        defaultMaterial = renderer.Material;
        onHandler = PlayerOverdriveOn;
        offHandler = PlayerOverdriveOff;
    }

    protected override void OnActivate()
    {
        PlayerOverdrive.drive_On.Subscribe(onHandler!);
        PlayerOverdrive.drive_Off.Subscribe(offHandler!);
    }

    protected override void OnDeactivate()
    {
        PlayerOverdrive.drive_On.Unsubscribe(onHandler!);
        PlayerOverdrive.drive_Off.Unsubscribe(offHandler!);
    }

    public void PlayerOverdriveOn()
    {
        renderer!.Material = overdriveMaterial;
        Follow();
    }

    public void PlayerOverdriveOff() => renderer!.Material = defaultMaterial;

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (!followTexture || overdriveMaterial is null || defaultMaterial is null) return;
        if (!ReferenceEquals(renderer!.Material, overdriveMaterial)) return;
        overdriveMaterial.MainTexture = defaultMaterial.MainTexture;
        overdriveMaterial.MainTextureOffset = defaultMaterial.MainTextureOffset;
        overdriveMaterial.MainTextureScale = defaultMaterial.MainTextureScale;
    }
}
