using Starlance.Engine.Objects;

namespace Starlance.Game.Player;

/// <summary>
/// The ship as a pooled copy keeps it: found by its tag the first time the copy asks in a scene,
/// and found again when the copy serves a later scene, since copies outlive the scenes that use
/// them. A copy thus never aims at, follows or rewards the ship of a run that is over.
/// </summary>
public sealed class SceneShip
{
    /// <summary>The tag of the ship's root object.</summary>
    public const string Tag = "Player";

    private Scene? _scene;
    private GameObject? _ship;

    /// <summary>The active ship of the scene <paramref name="copy"/> is in, or null when it had none when first asked.</summary>
    public GameObject? For(GameObject copy)
    {
        var scene = copy.Scene;
        if (scene == _scene) return _ship;
        _scene = scene;
        _ship = copy.World?.FindWithTag(Tag);
        return _ship;
    }
}
