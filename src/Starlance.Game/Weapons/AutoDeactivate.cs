using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Game.Weapons;

/// <summary>
/// A lifetime: <see cref="lifeTime"/> seconds of scaled time after each activation the object goes
/// back to its pool (deactivated), or is destroyed when <see cref="isDestroy"/> is set.
/// </summary>
/// <remarks>
/// The lifetime (<c>DestroyProjectile</c>) waits like a routine for <see cref="lifeInterval"/>: it ends in
/// the first frame after its activation in which the scaled clock has passed the deadline. It is
/// checked in <see cref="OnFrame"/> instead of a routine so that reusing a pooled copy allocates nothing.
/// </remarks>
public sealed class AutoDeactivate : Component
{
    public float lifeTime;
    public bool isDestroy;
    public WaitForSeconds lifeInterval = null!;

    // The same slack the routine scheduler gives a wait, so N ticks of 1/60 s meet N/60 s.
    private const double DeadlineSlack = 1e-6;

    private double deadline;
    private long activationFrame;
    private bool counting;

    /// <summary>
    /// Builds the wait once (a template may hand every copy one wait of its <see cref="lifeTime"/>
    /// instead, kept as it is); a later change of <see cref="lifeTime"/> has no effect.
    /// </summary>
    protected override void OnCreate()
    {
        if (lifeInterval is null || lifeInterval.Seconds != lifeTime) lifeInterval = new WaitForSeconds(lifeTime);
    }

    protected override void OnActivate() => DestroyProjectile();

    protected override void OnDeactivate() => counting = false;

    protected override void OnFrame()
    {
        if (!counting) return;
        var time = World.Time;
        if (time.FrameCount <= activationFrame || time.Time + DeadlineSlack < deadline) return;
        counting = false;
        if (isDestroy) GameObject.Destroy();
        else GameObject.SetActive(false);
    }

    private void DestroyProjectile()
    {
        var time = World.Time;
        deadline = time.Time + lifeInterval.Seconds;
        activationFrame = time.FrameCount;
        counting = true;
        // Until a little before the deadline (twice the slack, so that no rounding of the sum
        // above can make the frame pass skip the frame it is met in) every frame would return at once.
        SkipFramesUntil(deadline - 2 * DeadlineSlack);
    }
}
