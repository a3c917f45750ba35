using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>The game scene's services: sound, bullet time, energy, overdrive button, score pulse.</summary>
public static class FrameTuning
{
    /// <summary>The field is 10 units tall.</summary>
    public const float CameraSize = 5f;

    /// <summary>Random pitch range for repeated effects.</summary>
    public const float MinPitch = 0.92f;
    public const float MaxPitch = 1.08f;

    /// <summary>
    /// Enemy deaths come in crowds: their explosions play under the music, the big one softer for
    /// its weight; both peak about half a decibel under <see cref="EventPeak"/> alone.
    /// </summary>
    public const float SmallExplosionVolume = 0.55f;
    public const float BigExplosionVolume = 0.45f;

    /// <summary>
    /// The loudest any one event may peak alone (-6 dBFS): two blasts at once, or a blast over the
    /// music, then still fit under full scale, and the output's limiter only catches the crowds.
    /// </summary>
    public const float EventPeak = 0.5f;

    /// <summary>Bullet time slows the game to under a third.</summary>
    public const float BulletTimeScale = 0.3f;

    /// <summary>A hit earns one point; a full store drains in eight seconds of overdrive.</summary>
    public const int HitEnergy = 1;
    public const float DrainStepTime = 0.08f;

    public const float OverdriveCooldown = 3f;

    public static readonly Vector3 ScorePulseScale = new(1.2f, 1.2f, 1f);

    /// <summary>
    /// Waves whose statistics records are made before the first tick: the autopilot's hour-long
    /// runs reach waves 270 to 280, and a start of a wave past the records made ahead allocates one.
    /// </summary>
    public const int WaveRecordsAhead = 512;
}
