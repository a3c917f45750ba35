using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Enemies;

/// <summary>
/// Takes back to its pool an enemy that crosses the field: once it has been in view and then gone
/// <see cref="margin"/> beyond an edge, or in any case <see cref="maxLifeTime"/> seconds of scaled
/// time after its activation. Curve flyers, straight-line flyers, mines and bombs carry it, so none
/// of them flies on out of sight for good.
/// </summary>
public sealed class OffFieldRetire : Component
{
    public float margin;
    public float maxLifeTime;

    private bool hasEntered;
    private double deadline;

    /// <summary>In view at least once since this activation.</summary>
    public bool HasEntered => hasEntered;

    protected override void OnActivate()
    {
        hasEntered = false;
        deadline = World.Time.Time + maxLifeTime;
    }

    protected override void OnFrame()
    {
        var field = ViewPort.Instance;
        var p = Transform.Position;
        if (!hasEntered)
        {
            hasEntered = p.X >= field.min_X && p.X <= field.max_X && p.Y >= field.min_Y && p.Y <= field.max_Y;
        }
        else if (p.X < field.min_X - margin || p.X > field.max_X + margin || p.Y < field.min_Y - margin || p.Y > field.max_Y + margin)
        {
            GameObject.SetActive(false);
            return;
        }
        if (World.Time.Time >= deadline) GameObject.SetActive(false);
    }
}
