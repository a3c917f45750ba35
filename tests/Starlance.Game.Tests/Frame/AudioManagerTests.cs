/*
 * Checks how the audio manager sets pitch, volume and clip for sound effects, and that its volume
 * setters reach the right player. Each test builds a small world whose scene set-up adds the
 * manager, with the lower and upper pitch bounds where they matter. The sounds played are then
 * read back from the world's recorded one-shots, in the order they were played.
 */
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class AudioManagerTests
{
    [Fact]
    public void RandomPlaysAtNormalPitchWhenBothBoundsAreOne()
    {
        AudioManager? audio = null;
        using var mini = new MiniWorld(scene => audio = MiniWorld.AddAudio(scene, 1f, 1f));
        var shot = new AudioData(MiniWorld.Clip("shot"), 0.5f);
        // Equal bounds leave the random pitch a single possible value, so each of the ten plays
        // must have it.
        for (int i = 0; i < 10; i++) audio!.PlaySFXRandom(shot);
        Assert.All(mini.Sound.OneShots, s => Assert.Equal(1f, s.Pitch));
        Assert.All(mini.Sound.OneShots, s => Assert.Equal(0.5f, s.Volume, 5));
    }

    [Fact]
    public void APlainPlayKeepsThePitchOfTheLastRandomPlay()
    {
        AudioManager? audio = null;
        using var mini = new MiniWorld(scene => audio = MiniWorld.AddAudio(scene, 0.5f, 1.5f));
        var clip = new AudioData(MiniWorld.Clip("boom"), 1f);
        audio!.PlaySFXRandom(clip);
        audio.PlaySFX(clip);
        var (first, second) = (mini.Sound.OneShots[0], mini.Sound.OneShots[1]);
        Assert.InRange(first.Pitch, 0.5f, 1.5f);
        // A plain play sets no pitch of its own: it uses whatever the random play left on the
        // shared effects player.
        Assert.Equal(first.Pitch, second.Pitch);
        Assert.Equal(first.Pitch, audio.sFXPlayer.Pitch);
    }

    [Fact]
    public void ArrayPlaysPickOneRecordOfTheArray()
    {
        AudioManager? audio = null;
        using var mini = new MiniWorld(scene => audio = MiniWorld.AddAudio(scene, 0.9f, 1.1f));
        var only = new AudioData(MiniWorld.Clip("only"), 0.7f);
        for (int i = 0; i < 5; i++) audio!.PlaySFXRandom([only]);
        Assert.All(mini.Sound.OneShots, s => Assert.Same(only.audioClip, s.Clip));

        // Without this, the name "only" from the first half would end up in the set below.
        mini.Sound.OneShots.Clear();
        var pair = new[] { new AudioData(MiniWorld.Clip("a"), 1f), new AudioData(MiniWorld.Clip("b"), 1f) };
        // With an even pick, 200 draws make it practically impossible for either clip to be
        // missed.
        for (int i = 0; i < 200; i++) audio!.PlaySFXRandom(pair);
        var names = mini.Sound.OneShots.Select(s => s.Clip.Name).ToHashSet();
        Assert.Equal(["a", "b"], names.Order());
    }

    [Fact]
    public void VolumeSettersChangeTheirPlayers()
    {
        AudioManager? audio = null;
        using var _w = new MiniWorld(scene => audio = MiniWorld.AddAudio(scene));
        audio!.SetSFX(0.25f);
        audio.SetBGM(0.6f);
        Assert.Equal(0.25f, audio.sFXPlayer.Volume);
        Assert.Equal(0.6f, audio.musicPlayer.Volume);
    }
}
