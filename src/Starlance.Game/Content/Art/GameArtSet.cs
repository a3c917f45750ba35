using Starlance.Engine.Rendering;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Art;

/// <summary>Everything the game draws: one atlas of sprites and the backdrop textures.</summary>
public sealed class GameArtSet
{
    public GameArtSet(Atlas atlas, IReadOnlyList<Texture> backdrops)
    {
        Atlas = atlas;
        Backdrops = backdrops;
        PlayerShip = atlas[ArtNames.PlayerShip];
        PlayerShots = Enumerable.Range(0, ArtNames.PlayerShotLevels).Select(i => atlas[ArtNames.PlayerShot(i)]).ToArray();
        OverdriveShot = atlas[ArtNames.PlayerShotOverdrive];
        PlayerMissile = atlas[ArtNames.PlayerMissile];
        Explosion = Enumerable.Range(0, ArtNames.ExplosionFrames).Select(i => atlas[ArtNames.Explosion(i)]).ToArray();
        EnemyOrb = atlas[ArtNames.EnemyOrb];
        EnemyBolt = atlas[ArtNames.EnemyBolt];
        EnemyBeam = atlas[ArtNames.EnemyBeam];
        EnemyBeamCharge = atlas[ArtNames.EnemyBeamCharge];
        White = atlas[ArtNames.White];
        Glow = atlas[ArtNames.Glow];
        Starfield = backdrops.First(t => t.Name == ArtNames.BackdropStarfield);
        Nebula = backdrops.First(t => t.Name == ArtNames.BackdropNebula);
        StarLayer = backdrops.First(t => t.Name == ArtNames.BackdropStars);
    }

    public Atlas Atlas { get; }
    public Texture AtlasTexture => Atlas.Texture;

    /// <summary>The backdrop textures (not in the atlas), each tiling vertically.</summary>
    public IReadOnlyList<Texture> Backdrops { get; }
    public Texture Starfield { get; }
    public Texture Nebula { get; }

    /// <summary>Stars on a clear ground, laid over either backdrop.</summary>
    public Texture StarLayer { get; }

    public Sprite PlayerShip { get; }

    /// <summary>Player shots by power level, 0 to 4.</summary>
    public IReadOnlyList<Sprite> PlayerShots { get; }
    public Sprite OverdriveShot { get; }
    public Sprite PlayerMissile { get; }

    /// <summary>Explosion frames in playing order.</summary>
    public IReadOnlyList<Sprite> Explosion { get; }
    public Sprite EnemyOrb { get; }
    public Sprite EnemyBolt { get; }
    public Sprite EnemyBeam { get; }
    public Sprite EnemyBeamCharge { get; }
    public Sprite White { get; }
    public Sprite Glow { get; }

    /// <summary>Any sprite by its name (see <see cref="ArtNames"/>); an unknown name is an error naming it.</summary>
    public Sprite this[string name] => Atlas[name];

    public bool TryGet(string name, out Sprite sprite) => Atlas.TryGet(name, out sprite);
}
