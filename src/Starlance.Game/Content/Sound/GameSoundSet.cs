/*
 * Indexes the rendered clips by name and looks up the common ones once, in the constructor, so a
 * missing clip stops start-up instead of failing when it is first played. GameSounds.Build
 * supplies the clips, and nothing here changes the dictionary afterwards. A clip without a
 * property, such as the missile lock, is reached through the indexer, TryGet or Clips.
 */
using Starlance.Engine.Audio;

namespace Starlance.Game.Content.Sound;

/// <summary>Every clip the game plays, by name, with the common ones as properties.</summary>
public sealed class GameSoundSet
{
    private readonly Dictionary<string, SoundClip> _clips;

    public GameSoundSet(IEnumerable<SoundClip> clips)
    {
        // Ordinal comparison makes names case-sensitive: "hit" is found, "Hit" is not.
        _clips = new Dictionary<string, SoundClip>(StringComparer.Ordinal);
        // TryAdd returns false for a name already present, so a repeated name is reported rather
        // than one clip silently replacing the other.
        foreach (var clip in clips)
            if (!_clips.TryAdd(clip.Name, clip))
                throw new ArgumentException($"two sounds are named '{clip.Name}'", nameof(clips));
        // These lookups go through the indexer, so they must come after the loop that fills the
        // dictionary. A missing name throws KeyNotFoundException here.
        PlayerShot = this[SoundNames.PlayerShot];
        EnemyShot = this[SoundNames.EnemyShot];
        Hit = this[SoundNames.Hit];
        ExplosionSmall = this[SoundNames.ExplosionSmall];
        ExplosionBig = this[SoundNames.ExplosionBig];
        Pickup = this[SoundNames.Pickup];
        PowerUp = this[SoundNames.PowerUp];
        Health = this[SoundNames.Health];
        MissileLaunch = this[SoundNames.MissileLaunch];
        MissileExplode = this[SoundNames.MissileExplode];
        BeamCharge = this[SoundNames.BeamCharge];
        BeamFire = this[SoundNames.BeamFire];
        OverdriveOn = this[SoundNames.OverdriveOn];
        OverdriveOff = this[SoundNames.OverdriveOff];
        ButtonClick = this[SoundNames.ButtonClick];
        GameOver = this[SoundNames.GameOver];
        MusicGame = this[SoundNames.MusicGame];
        MusicMenu = this[SoundNames.MusicMenu];
    }

    /// <summary>
    /// This is the dictionary itself behind a read-only interface, not a copy.
    /// </summary>
    public IReadOnlyDictionary<string, SoundClip> Clips => _clips;

    public SoundClip PlayerShot { get; }
    public SoundClip EnemyShot { get; }
    public SoundClip Hit { get; }
    public SoundClip ExplosionSmall { get; }
    public SoundClip ExplosionBig { get; }
    public SoundClip Pickup { get; }
    public SoundClip PowerUp { get; }
    public SoundClip Health { get; }
    public SoundClip MissileLaunch { get; }
    public SoundClip MissileExplode { get; }
    public SoundClip BeamCharge { get; }
    public SoundClip BeamFire { get; }
    public SoundClip OverdriveOn { get; }
    public SoundClip OverdriveOff { get; }
    public SoundClip ButtonClick { get; }
    public SoundClip GameOver { get; }

    /// <summary>The battle loop; it ends exactly where it starts, so play it looping.</summary>
    public SoundClip MusicGame { get; }

    /// <summary>The calm menu loop.</summary>
    public SoundClip MusicMenu { get; }

    /// <summary>A clip by name (see <see cref="SoundNames"/>); an unknown name is an error naming it.</summary>
    public SoundClip this[string name] =>
        _clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"there is no sound named '{name}' (there are: {string.Join(", ", _clips.Keys.Order())})");

    /// <summary>
    /// When this returns false, clip is null despite its non-nullable type, so test the result
    /// before using it.
    /// </summary>
    public bool TryGet(string name, out SoundClip clip) => _clips.TryGetValue(name, out clip!);
}
