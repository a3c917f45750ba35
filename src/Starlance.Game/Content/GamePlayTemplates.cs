using Starlance.Game.Content.Effects;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Player;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;

namespace Starlance.Game.Content;

/// <summary>The frame's, the ship's and the enemies' object templates and sound records, built once per program.</summary>
public sealed class GamePlayTemplates
{
    public GamePlayTemplates(GameAssets assets)
    {
        Assets = assets;
        // This one array goes to both the ship's shots and the enemies' shots.
        HitSounds = [new AudioData(assets.Sound(SoundNames.Hit), ShotTuning.HitVolume)];
        ExplosionSounds =
        [
            new AudioData(assets.Sound(SoundNames.ExplosionSmall), FrameTuning.SmallExplosionVolume),
            new AudioData(assets.Sound(SoundNames.ExplosionBig), FrameTuning.BigExplosionVolume),
        ];
        // The same clip as the big explosion above, but in a record of its own, so the ship's
        // death has its own volume.
        ShipDeathSounds = [new AudioData(assets.Sound(SoundNames.ExplosionBig), ShipTuning.DeathVolume)];
        VolleySounds = [new AudioData(assets.Sound(SoundNames.PlayerShot), ShipTuning.VolleyVolume)];
        // Has to come before Missile, Shots and Enemies, which all take effects from it.
        Effects = new EffectTemplates(assets);
        Missile = new MissileParts(Effects.MissileBlast,
            new AudioData(assets.Sound(SoundNames.MissileLock), PowerTuning.LockVolume),
            new AudioData(assets.Sound(SoundNames.MissileExplode), PowerTuning.BlastVolume),
            new AudioData(assets.Sound(SoundNames.MissileLaunch), PowerTuning.LaunchVolume));
        OverdriveOnSound = new AudioData(assets.Sound(SoundNames.OverdriveOn), PowerTuning.OverdriveVolume);
        OverdriveOffSound = new AudioData(assets.Sound(SoundNames.OverdriveOff), PowerTuning.OverdriveVolume);
        // Takes the finished Missile, so that must be set by now.
        Shots = new ShotTemplates(assets, Effects.HitSpark, HitSounds, Missile);
        Loot = new LootTemplates(assets);
        Enemies = new EnemyTemplates(assets, Effects, Loot, ExplosionSounds, HitSounds);
    }

    public GameAssets Assets { get; }
    public EffectTemplates Effects { get; }
    public ShotTemplates Shots { get; }
    public LootTemplates Loot { get; }
    public MissileParts Missile { get; }
    public AudioData OverdriveOnSound { get; }
    public AudioData OverdriveOffSound { get; }
    public EnemyTemplates Enemies { get; }
    public AudioData[] HitSounds { get; }
    /// <summary>
    /// Small explosion first, big one second; every enemy receives both as its death sounds.
    /// </summary>
    public AudioData[] ExplosionSounds { get; }
    public AudioData[] ShipDeathSounds { get; }
    public AudioData[] VolleySounds { get; }

    /// <summary>The player's settings, which both scenes read; the defaults unless the host hands its own.</summary>
    public GamePreferences Preferences { get; init; } = PreferenceTuning.Defaults();

    /// <summary>The table of best runs the final panel offers a run to and the main menu shows; null keeps none.</summary>
    public BestRuns? BestRuns { get; init; }

    /// <summary>The side bars' lines, which the game scene keeps up to date (a window draws them); none when null.</summary>
    public Game.UI.SidePanels? SidePanels { get; init; }

    /// <summary>The difficulty the program starts with: the command line's, or else the kept setting's; the main menu's choice changes it.</summary>
    public Difficulty StartDifficulty { get; init; }

    /// <summary>Where the game's one debug line goes; nowhere unless the host says otherwise.</summary>
    public Action<string> DebugLog { get; init; } = static _ => { };
}
