/*
 * Build turns one seed into the finished art set in three stages. It first derives a sub-seed for
 * each painter that takes one and lists the jobs, each a name with a paint function. The jobs then
 * run in parallel, each writing only to the slot of its own list index, so no lock is needed.
 * Last, a single thread walks the slots in list order, sending backdrops to separate textures and
 * the rest to the atlas.
 */
using System.Collections.Concurrent;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Loot;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Art;

/// <summary>
/// Paints every sprite and backdrop of the game at start-up. The pictures are painted side by side on
/// the thread pool and packed in a fixed order, so a seed always gives the same bytes.
/// </summary>
public static class GameArt
{
    public const ulong DefaultSeed = 0x5EED_57A2;
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Decides three things in Build: which jobs start early, which canvases become raw bytes and
    /// which stay out of the atlas. A new backdrop has to be named here, or it is packed as a
    /// sprite.
    /// </summary>
    private static bool IsBackdrop(string name) => name is ArtNames.BackdropStarfield or ArtNames.BackdropNebula or ArtNames.BackdropStars;

    public static GameArtSet Build(ulong seed = DefaultSeed)
    {
        // The order of these draws is part of the result: a draw added or moved here changes the
        // seeds after it, and so their pictures.
        var rng = new ArtRandom(seed);
        uint explosionSeed = (uint)rng.NextULong();
        uint smokeSeed = (uint)rng.NextULong();
        ulong starfieldSeed = rng.NextULong();
        ulong nebulaSeed = rng.NextULong();
        ulong starsSeed = rng.NextULong();

        var jobs = new List<(string Name, Func<PixelCanvas> Paint)>
        {
            (ArtNames.PlayerShip, PlayerArt.Ship),
            (ArtNames.PlayerShotOverdrive, PlayerArt.OverdriveShot),
            (ArtNames.PlayerMissile, PlayerArt.Missile),
            (ArtNames.EnemyOrb, ShotArt.Orb),
            (ArtNames.EnemyBolt, ShotArt.Bolt),
            (ArtNames.EnemyOrbRimmed, ShotArt.OrbRimmed),
            (ArtNames.EnemyBoltRimmed, ShotArt.BoltRimmed),
            (ArtNames.EnemyBeam, ShotArt.BeamSegment),
            (ArtNames.EnemyBeamCharge, ShotArt.BeamCharge),
            (ArtNames.Spark, EffectArt.Spark),
            (ArtNames.SparkStreak, EffectArt.SparkStreak),
            (ArtNames.HitFlash, EffectArt.HitFlash),
            (ArtNames.MuzzleFlash, EffectArt.MuzzleFlash),
            (ArtNames.Glow, EffectArt.Glow),
            (ArtNames.Shield, EffectArt.Shield),
            (ArtNames.Smoke, () => EffectArt.Smoke(smokeSeed)),
            (ArtNames.White, EffectArt.White),
            (ArtNames.Trail, EffectArt.Trail),
            (ArtNames.UiButton, UiArt.Button),
            (ArtNames.UiCooldownRing, UiArt.CooldownRing),
            (ArtNames.UiOverdrive, UiArt.OverdriveIcon),
            (ArtNames.UiMissile, UiArt.MissileIcon),
            (ArtNames.UiPause, UiArt.PauseIcon),
            (ArtNames.UiBarFrame, UiArt.BarFrame),
            (ArtNames.UiTitle, TitleArt.Title),
            (ArtNames.UiPanel, TitleArt.Panel),
            (ArtNames.UiMenuButton, TitleArt.MenuButton),
        };
        for (int i = 0; i < ArtNames.PlayerShotLevels; i++)
        {
            // The lambda runs only after the loop has ended, and a for variable is shared by all
            // passes, so without this copy each shot would be painted with the final value of i.
            int level = i;
            jobs.Add((ArtNames.PlayerShot(level), () => PlayerArt.Shot(level)));
        }
        // Every kind of enemy and of pickup brings its own picture.
        foreach (var kind in EnemyRoster.All) jobs.Add((kind.Art, kind.Painter));
        foreach (var kind in PickupRoster.All) jobs.Add((kind.Art, kind.Painter));
        for (int i = 0; i < ArtNames.ExplosionFrames; i++)
        {
            int frame = i;
            // The frames share one seed, so the same noise field carries through the whole blast.
            // EffectArt.Explosion throws for a frame outside 0 to 7.
            jobs.Add((ArtNames.Explosion(frame), () => EffectArt.Explosion(frame, explosionSeed)));
        }
        jobs.Add((ArtNames.BackdropStarfield, () => BackdropArt.Starfield(starfieldSeed)));
        jobs.Add((ArtNames.BackdropNebula, () => BackdropArt.Nebula(nebulaSeed)));
        jobs.Add((ArtNames.BackdropStars, () => BackdropArt.StarLayer(starsSeed)));

        // The big pictures go first so that no long job starts last; idle threads take the next job in line.
        var order = Enumerable.Range(0, jobs.Count).OrderByDescending(i => IsBackdrop(jobs[i].Name) || jobs[i].Name.StartsWith(ArtNames.BossPrefix, StringComparison.Ordinal)).ToArray();
        var canvases = new PixelCanvas[jobs.Count];
        // Slots of jobs that are not backdrops stay null; the packing loop reads only the filled
        // ones.
        var backdropPixels = new byte[jobs.Count][];
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), i =>
        {
            canvases[i] = jobs[i].Paint();
            if (IsBackdrop(jobs[i].Name)) backdropPixels[i] = canvases[i].ToRgba8();
        });

        var atlas = new AtlasBuilder(ArtNames.AtlasTexture, PixelsPerUnit);
        var backdrops = new List<Texture>();
        for (int i = 0; i < jobs.Count; i++)
        {
            if (IsBackdrop(jobs[i].Name))
                backdrops.Add(new Texture(jobs[i].Name, canvases[i].Width, canvases[i].Height, backdropPixels[i]));
            else
                atlas.Add(jobs[i].Name, canvases[i]);
        }
        // The constructor looks up its sprites and backdrops by name, so dropping a job it needs
        // fails here, not at drawing time.
        return new GameArtSet(atlas.Build(), backdrops);
    }
}
