using Starlance.Engine.Rendering;

namespace Starlance.Game.Tests.Content.Art;

/// <summary>
/// The PNG helper used to look at the art: it must write files that read back as the very pixels.
/// With STARLANCE_ART_PREVIEW set to a folder, the atlas and backdrops are written there as well.
/// </summary>
public class ArtPreviewTests(GameArtFixture fixture) : IClassFixture<GameArtFixture>
{
    [Fact]
    public void Png_ReadsBackAsTheSamePixels()
    {
        var textures = new List<Texture> { fixture.Art.AtlasTexture };
        textures.AddRange(fixture.Art.Backdrops);
        string? folder = Environment.GetEnvironmentVariable("STARLANCE_ART_PREVIEW");
        foreach (var texture in textures)
        {
            var png = PngEncoder.Encode(texture.Width, texture.Height, texture.Pixels);
            var (w, h, rgba) = PngEncoder.Decode(png);
            Assert.Equal((texture.Width, texture.Height), (w, h));
            Assert.Equal(texture.Pixels, rgba);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, texture.Name + ".png"), png);
            }
        }
    }

    [Fact]
    public void Png_RefusesAPixelCountThatDoesNotMatch()
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[12]));
    }
}
