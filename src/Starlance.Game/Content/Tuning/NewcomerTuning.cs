namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The scripted newcomer (see <c>Autopilot/NewcomerPilot</c>): a first-time player as we watched
/// one, who weaves across the lower field with the shots streaming, looks up now and then, reacts
/// late and often does not see the shot that hits. With these numbers it dies first after about a
/// minute on Normal, as the players we watched did (57 to 86 s).
/// </summary>
public static class NewcomerTuning
{
    /// <summary>A look every third of a second: a person's glance and reaction, not the autopilot's every tick.</summary>
    public const int ReactionTicks = 20;

    /// <summary>One look in three sees nothing: eyes on the enemies, on the score, or simply late.</summary>
    public const float MissChance = 0.35f;

    /// <summary>Shots are seen this far (world units) above the ship, about a third of the field.</summary>
    public const float Sight = 3.2f;

    /// <summary>A shot whose line passes this close beside the ship's centre is one to dodge.</summary>
    public const float DodgeWidth = 0.45f;

    /// <summary>A dodge is a hop of this much sideways, away from the shot, with no look at what is there.</summary>
    public const float DodgeStep = 0.9f;

    /// <summary>The hand drags at most this fast (world units a second): brisk, not the autopilot's snap.</summary>
    public const float HandSpeed = 5f;

    /// <summary>The weave: across most of the field's width, a sweep every six seconds or so.</summary>
    public const float WeaveReach = 0.8f;
    public const float WeaveRate = 1.05f;

    /// <summary>The ship is flown a fifth of the way up the field, where a newcomer keeps it.</summary>
    public const float HomeHeight = 2f;
}
