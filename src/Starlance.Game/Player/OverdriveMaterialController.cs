using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Player;

/// <summary>Swaps its renderer's material for <see cref="overdriveMaterial"/> while overdrive runs.</summary>
public sealed class OverdriveMaterialController : Component
{
    public Material? overdriveMaterial;
    public Material? defaultMaterial;
    public Renderer? renderer;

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

    public void PlayerOverdriveOn() => renderer!.Material = overdriveMaterial;

    public void PlayerOverdriveOff() => renderer!.Material = defaultMaterial;
}
