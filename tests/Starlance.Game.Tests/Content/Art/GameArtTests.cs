/*
 * Checks the generated art by its pixels: placement in the atlas, transparency, the shape and size
 * of ships and shots, backdrops that tile, and builds that repeat for a seed. The fixture builds
 * the art once and xUnit shares it across the class, so the tests only read it. Sprites are read
 * through SpriteProbe, with coordinates relative to the sprite and row 0 at the top, while
 * backdrops are read straight from their RGBA bytes. Thresholds are loose on purpose, since they
 * describe how a picture must look and not its exact content.
 */
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Loot;

namespace Starlance.Game.Tests.Content.Art;

public class GameArtTests(GameArtFixture fixture) : IClassFixture<GameArtFixture>
{
    private readonly GameArtSet _art = fixture.Art;

    /// <summary>Every sprite the game asks for, and whether its corners must be see-through.</summary>
    public static TheoryData<string, bool> Sprites()
    {
        var data = new TheoryData<string, bool>();
        // Names that no roster supplies have to be listed by hand; a sprite missing from this
        // method is not checked by the theory below.
        string[] shaped =
        [
            ArtNames.PlayerShip, ArtNames.PlayerShotOverdrive, ArtNames.PlayerMissile,
            ArtNames.EnemyOrb, ArtNames.EnemyBolt, ArtNames.EnemyBeamCharge,
            ArtNames.Spark, ArtNames.SparkStreak, ArtNames.HitFlash, ArtNames.MuzzleFlash, ArtNames.Glow,
            ArtNames.Shield, ArtNames.Smoke, ArtNames.Trail,
            ArtNames.UiButton, ArtNames.UiCooldownRing, ArtNames.UiOverdrive, ArtNames.UiMissile, ArtNames.UiPause, ArtNames.UiBarFrame,
            ArtNames.UiTitle, ArtNames.UiPanel, ArtNames.UiMenuButton,
        ];
        foreach (var name in shaped) data.Add(name, true);
        // Shot levels and explosion frames are numbered from 0, so the loops follow the constants
        // when their counts change.
        for (int i = 0; i < ArtNames.PlayerShotLevels; i++) data.Add(ArtNames.PlayerShot(i), true);
        // Every kind of enemy and pickup, bosses among them, as their rosters register them.
        foreach (var kind in EnemyRoster.All) data.Add(kind.Art, true);
        foreach (var kind in PickupRoster.All) data.Add(kind.Art, true);
        for (int i = 0; i < ArtNames.ExplosionFrames; i++) data.Add(ArtNames.Explosion(i), true);
        // Filled edge to edge: the beam tiles along its length, the white square is solid.
        data.Add(ArtNames.EnemyBeam, false);
        data.Add(ArtNames.White, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprite_IsInTheAtlasWithPaintAndClearCorners(string name, bool clearCorners)
    {
        var sprite = _art[name];
        Assert.Same(_art.AtlasTexture, sprite.Texture);
        // One scale for all sprites keeps their world sizes comparable.
        Assert.Equal(GameArt.PixelsPerUnit, sprite.PixelsPerUnit);
        // The sprite's rectangle must lie inside the texture; touching the right or bottom edge is
        // allowed.
        Assert.True(sprite.X >= 0 && sprite.Y >= 0 && sprite.X + sprite.Width <= sprite.Texture.Width && sprite.Y + sprite.Height <= sprite.Texture.Height);
        var probe = new SpriteProbe(sprite);
        // Explosion frames, the trail and the shield may be translucent throughout, so they are
        // excused from having a nearly opaque pixel.
        Assert.True(probe.CountAlphaAtLeast(200) > 0 || name.StartsWith(ArtNames.ExplosionPrefix, StringComparison.Ordinal) || name == ArtNames.Trail || name == ArtNames.Shield,
            $"{name} has no solid pixels");
        // Sixteen visible pixels are enough, and a sprite with a smaller area must be filled: one
        // of 2 by 2 needs all 4.
        Assert.True(probe.CountAlphaAtLeast(20) >= Math.Min(16, sprite.Width * sprite.Height), $"{name} is nearly empty");
        int[] corners = [probe.Alpha(0, 0), probe.Alpha(sprite.Width - 1, 0), probe.Alpha(0, sprite.Height - 1), probe.Alpha(sprite.Width - 1, sprite.Height - 1)];
        // An alpha up to 8 still counts as clear, which leaves room for a faint soft edge.
        if (clearCorners) Assert.All(corners, a => Assert.True(a <= 8, $"{name} has a painted corner (alpha {a})"));
        else Assert.All(corners, a => Assert.True(a > 8, $"{name} should reach its corners"));
    }

    [Fact]
    public void Sprites_DoNotOverlap()
    {
        var sprites = _art.Atlas.Sprites.Values.ToArray();
        // Starting j at i + 1 compares each pair once and no sprite with itself.
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
            {
                Sprite a = sprites[i], b = sprites[j];
                // The strict comparisons let neighbours share an edge: one that ends at x 10 and
                // one that starts at x 10 do not overlap.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
            }
    }

    /// <summary>
    /// The limits are in world units and include both ends.
    /// </summary>
    [Theory]
    [InlineData(ArtNames.PlayerShip, 0.9, 1.3)]
    [InlineData(ArtNames.GunshipA, 0.8, 1.5)]
    [InlineData(ArtNames.GunshipD, 0.8, 1.5)]
    [InlineData(ArtNames.Shark, 0.8, 1.5)]
    [InlineData(ArtNames.Insect, 0.7, 1.2)]
    [InlineData("boss_0", 3.0, 4.0)]
    [InlineData("boss_1", 3.0, 4.0)]
    [InlineData("boss_2", 3.0, 4.0)]
    [InlineData("boss_3", 3.0, 4.0)]
    public void Sprite_HasTheWorldWidthOfItsRole(string name, double minUnits, double maxUnits)
    {
        Assert.InRange(_art[name].WorldWidth, minUnits, maxUnits);
    }

    [Fact]
    public void PlayerShip_PointsUp_WithItsNoseAtTheTopCentre()
    {
        var ship = new SpriteProbe(_art.PlayerShip);
        // Scans down from row 0 for the first row with a pixel more than half opaque, so a faint
        // glow above the nose is ignored.
        int top = Enumerable.Range(0, ship.Height).First(y => Enumerable.Range(0, ship.Width).Any(x => ship.Alpha(x, y) > 128));
        var solidInTopRow = Enumerable.Range(0, ship.Width).Where(x => ship.Alpha(x, top) > 128).ToArray();
        // The mean x of that row's solid pixels has to be within 3 pixels of the middle, which
        // also holds for a nose several pixels wide.
        Assert.InRange(solidInTopRow.Average(), ship.Width / 2 - 3, ship.Width / 2 + 3);
        // The solid part must begin in the top eighth of the sprite, or the picture has too much
        // empty space above it.
        Assert.True(top < ship.Height / 8, "the nose does not reach the top");
        // The hull is wider at its back than its nose.
        Assert.True(ship.MeanAlpha(top, top + 16) < ship.MeanAlpha(ship.Height * 3 / 4 - 8, ship.Height * 3 / 4 + 8));
    }

    [Theory]
    [InlineData(ArtNames.Shark)]
    [InlineData(ArtNames.Grey)]
    [InlineData(ArtNames.Red)]
    [InlineData(ArtNames.Sliver)]
    public void BeamGunship_CarriesABrightEmitterAtItsNose_WhichFacesDown(string name)
    {
        var ship = new SpriteProbe(_art[name]);
        // The nose is the lowest solid part, and it sits on the centre line.
        int bottom = Enumerable.Range(0, ship.Height).Last(y => Enumerable.Range(0, ship.Width).Any(x => ship.Alpha(x, y) > 128));
        var solid = Enumerable.Range(0, ship.Width).Where(x => ship.Alpha(x, bottom) > 128).ToArray();
        Assert.InRange(solid.Average(), ship.Width / 2 - 4, ship.Width / 2 + 4);
        // The nose must reach into the lowest tenth: in a sprite 100 rows high, row 91 or below.
        Assert.True(bottom > ship.Height * 9 / 10, $"{name}: the lowest solid row is {bottom} of {ship.Height}");

        // Looks through the bottom quarter in a strip 7 pixels wide around the centre line. One
        // solid, very bright pixel is enough, and both loops stop as soon as it is found.
        bool emitter = false;
        for (int y = ship.Height * 3 / 4; y < ship.Height && !emitter; y++)
            for (int x = ship.Width / 2 - 3; x <= ship.Width / 2 + 3 && !emitter; x++)
                emitter = ship.Alpha(x, y) > 200 && ship.Brightness(x, y) >= 240;
        Assert.True(emitter, $"{name}: no bright emitter on the centre line of the nose quarter");
    }

    [Theory]
    [InlineData(ArtNames.EnemyOrb)]
    [InlineData(ArtNames.EnemyBolt)]
    public void EnemyShot_HasABrightCoreInsideADarkRim(string name)
    {
        var shot = new SpriteProbe(_art[name]);
        int cx = shot.Width / 2, cy = shot.Height / 2;
        Assert.True(shot.Brightness(cx, cy) > 220, $"{name}: the core is dull");
        // Walking out from the core, a solid dark pixel comes before the picture fades out.
        bool darkRim = false;
        // Only the ray to the right of the centre is walked. It starts on the core, which was just
        // shown to be brighter than 220 and so cannot pass for the rim.
        for (int x = cx; x < shot.Width && !darkRim; x++)
            darkRim = shot.Alpha(x, cy) > 200 && shot.Brightness(x, cy) < 90;
        Assert.True(darkRim, $"{name}: no dark rim around the core");
    }

    [Fact]
    public void PlayerShots_GrowWithThePowerLevel_AndTheOverdriveShotIsTheBiggest()
    {
        // Size is the number of pixels at least half opaque, so a wider glow alone does not make a
        // shot bigger.
        var areas = _art.PlayerShots.Select(s => new SpriteProbe(s).CountAlphaAtLeast(128)).ToArray();
        for (int i = 1; i < areas.Length; i++) Assert.True(areas[i] > areas[i - 1], $"level {i} is not bigger than level {i - 1}");
        // The last entry is the highest power level, and the loop above has shown it to be the
        // largest.
        Assert.True(new SpriteProbe(_art.OverdriveShot).CountAlphaAtLeast(128) > areas[^1]);
    }

    [Fact]
    public void Explosion_SwellsThenFades()
    {
        var frames = _art.Explosion.Select(s => new SpriteProbe(s)).ToArray();
        Assert.Equal(ArtNames.ExplosionFrames, frames.Length);
        // A low alpha limit of 20 counts thin smoke and glow as part of the fireball, so this
        // measures its spread and not its strength.
        int first = frames[0].CountAlphaAtLeast(20), middle = frames[frames.Length / 2].CountAlphaAtLeast(20);
        Assert.True(middle > first * 2, $"the fireball does not grow ({first} -> {middle} pixels)");
        // Mean alpha over the full height measures strength: a frame can cover a wide area and
        // still have faded.
        double opacityMiddle = frames[frames.Length / 2].MeanAlpha(0, frames[0].Height);
        double opacityLast = frames[^1].MeanAlpha(0, frames[0].Height);
        Assert.True(opacityLast < opacityMiddle / 2, "the last frame has not faded");
    }

    [Theory]
    [InlineData(ArtNames.BackdropStarfield)]
    [InlineData(ArtNames.BackdropNebula)]
    public void Backdrop_IsOpaqueAndTilesTopToBottom(string name)
    {
        // Single also fails when the name is missing or used twice.
        var texture = _art.Backdrops.Single(t => t.Name == name);
        Assert.True(texture.Width >= 270 && texture.Height >= 480 && texture.Height > texture.Width);
        var px = texture.Pixels;
        // Alpha is the fourth byte of each RGBA pixel, hence indices 3, 7, 11 and so on.
        for (int i = 3; i < px.Length; i += 4) Assert.Equal(255, px[i]);

        // When the picture repeats, its last row meets row 0, so this pair forms the seam.
        double seam = RowDifference(texture, texture.Height - 1, 0);
        double typical = Enumerable.Range(1, texture.Height - 1).Average(y => RowDifference(texture, y - 1, y));
        double apart = RowDifference(texture, 0, texture.Height / 2);
        // The seam may be twice a usual step plus 0.5: with a typical difference of 1.0 it may
        // reach 2.5. The constant keeps very smooth pictures from failing on rounding.
        Assert.True(seam <= typical * 2 + 0.5, $"{name}: the seam jumps by {seam:F2} per channel, rows usually by {typical:F2}");
        Assert.True(apart > seam * 2, $"{name}: the picture hardly changes down its height, so the seam test proves nothing");
    }

    [Fact]
    public void StarLayer_IsMostlyClearWithStarsAndTilesTopToBottom()
    {
        var texture = _art.StarLayer;
        // The layer must match the starfield in size.
        Assert.Equal((_art.Starfield.Width, _art.Starfield.Height), (texture.Width, texture.Height));
        var px = texture.Pixels;
        int clear = 0, bright = 0, pixels = px.Length / 4;
        for (int i = 3; i < px.Length; i += 4)
        {
            // Only an alpha of exactly 0 is clear. Pixels from 1 to 200, such as soft edges, count
            // in neither group.
            if (px[i] == 0) clear++;
            else if (px[i] > 200) bright++;
        }
        Assert.True(clear > pixels * 0.9, $"only {clear} of {pixels} pixels are clear: the layer would hide the backdrop");
        Assert.True(bright > 100, $"only {bright} bright pixels: hardly any stars");
        // Compared as drawn (colour times alpha): a nearly clear pixel's colour hardly shows.
        double seam = LitRowDifference(texture, texture.Height - 1, 0);
        // Sorted in ascending order, so that an index into the array picks a percentile.
        var steps = Enumerable.Range(1, texture.Height - 1).Select(y => LitRowDifference(texture, y - 1, y)).Order().ToArray();
        // Stars make a few row steps large, so the seam is held against the 98th percentile and
        // not the mean. With 479 steps the index is (int)469.42 = 469.
        double high = steps[(int)(steps.Length * 0.98)];
        Assert.True(seam <= high, $"the seam jumps by {seam:F2} per channel, more than 98 rows in 100 do ({high:F2})");
    }

    [Fact]
    public void Build_IsTheSameForASeed_AndDiffersForAnother()
    {
        // Built with no argument, as the fixture does, so both builds use the same seed.
        var again = GameArt.Build();
        Assert.Equal(_art.AtlasTexture.Pixels, again.AtlasTexture.Pixels);
        Assert.Equal(_art.Starfield.Pixels, again.Starfield.Pixels);
        Assert.Equal(_art.Nebula.Pixels, again.Nebula.Pixels);

        var other = GameArt.Build(GameArt.DefaultSeed + 1);
        Assert.NotEqual(_art.Starfield.Pixels, other.Starfield.Pixels);
        Assert.NotEqual(_art.Nebula.Pixels, other.Nebula.Pixels);
        // The designed ships do not depend on the seed.
        Assert.Equal(Pixels(_art.PlayerShip), Pixels(other.PlayerShip));
    }

    [Fact]
    public void UnknownSprite_IsAClearError()
    {
        // The name is misspelt on purpose. The message has to repeat it, so that a wrong name can
        // be found from the error alone.
        var error = Assert.Throws<KeyNotFoundException>(() => _art["player_sihp"]);
        Assert.Contains("player_sihp", error.Message);
    }

    /// <summary>
    /// Copies only the sprite's own rectangle, row by row, so that two builds can be compared on
    /// one picture without the rest of their atlases.
    /// </summary>
    private static byte[] Pixels(Sprite s)
    {
        var probe = new SpriteProbe(s);
        var bytes = new List<byte>();
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                var p = probe[x, y];
                bytes.AddRange([p.R, p.G, p.B, p.A]);
            }
        return bytes.ToArray();
    }

    /// <summary>Mean absolute difference per colour channel between two rows.</summary>
    private static double LitRowDifference(Texture t, int a, int b)
    {
        double sum = 0;
        // Each row takes Width * 4 bytes, so these are the offsets of the first byte of rows a and
        // b.
        int rowA = a * t.Width * 4, rowB = b * t.Width * 4;
        for (int x = 0; x < t.Width * 4; x++)
        {
            if (x % 4 == 3) continue;
            // Finds the alpha byte of the pixel that x belongs to: x = 5 is the second pixel's
            // green, and 5 - 1 + 3 = 7 is its alpha.
            int pa = rowA + x - x % 4 + 3, pb = rowB + x - x % 4 + 3;
            // Colour times alpha can reach 65,025; dividing by 255 brings the difference back to
            // the 0 to 255 scale of one channel.
            sum += Math.Abs(t.Pixels[rowA + x] * t.Pixels[pa] - t.Pixels[rowB + x] * t.Pixels[pb]) / 255.0;
        }
        return sum / (t.Width * 3.0);
    }

    /// <summary>
    /// Compares the stored colours and ignores alpha, which suits the backdrops because they are
    /// opaque. Rows a and b must lie within the texture.
    /// </summary>
    private static double RowDifference(Texture t, int a, int b)
    {
        long sum = 0;
        int rowA = a * t.Width * 4, rowB = b * t.Width * 4;
        for (int x = 0; x < t.Width * 4; x++)
            if (x % 4 != 3) sum += Math.Abs(t.Pixels[rowA + x] - t.Pixels[rowB + x]);
        // Three colour channels per pixel were summed, so dividing by Width * 3 gives the mean for
        // one channel.
        return sum / (t.Width * 3.0);
    }
}
