/*
 * Checks how audio sources turn their settings into playback, using an output that records what it
 * is asked to play. Most tests get a world, that recorder and a source from Make; the music test
 * builds its object by hand because the source must be set up before it joins the scene. One-shots
 * are read from the recorder, while looping or single playback is followed through IsPlaying and
 * the world's Playing list.
 */
using Starlance.Engine.Audio;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly SoundClip Shot = new("shot", new float[441], 44100);
    private static readonly SoundClip Music = new("music", new float[4410], 44100);

    private static (World World, RecordingAudioOutput Output, AudioSource Source) Make()
    {
        var (world, scene) = LoadedScene.Create();
        var output = new RecordingAudioOutput();
        world.Audio.Output = output;
        var source = scene.CreateObject("AudioManager").AddComponent<AudioSource>();
        return (world, output, source);
    }

    /// <summary>
    /// In the fourth case 0.8 x 2 = 1.6 is cut to 1 and then halved by the master to 0.5; clamping
    /// last would give 0.8. A negative or NaN scale is silent.
    /// </summary>
    [Theory]
    // source volume, volume scale, master -> volume heard
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.8f, 2f, 1f, 1f)]       // the product is clamped before the master volume
    [InlineData(0.8f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, -1f, 1f, 0f)]
    [InlineData(1f, float.NaN, 1f, 0f)]
    public void OneShotVolumeIsSourceTimesScaleTimesMaster(float volume, float scale, float master, float heard)
    {
        var (world, output, source) = Make();
        source.Volume = volume;
        world.Audio.MasterVolume = master;
        source.PlayOneShot(Shot, scale);
        Assert.Equal(heard, output.OneShots.Single().Volume, 5);
    }

    [Fact]
    public void OneShotsOverlapAndEachKeepsThePitchItStartedAt()
    {
        var (_, output, source) = Make();
        source.Pitch = 1.2f;
        source.PlayOneShot(Shot);
        source.PlayOneShot(Shot, 0.5f);
        // Changing the pitch here must not reach the two shots already started.
        source.Pitch = 0.9f;
        source.PlayOneShot(Music);

        Assert.Equal([1.2f, 1.2f, 0.9f], output.OneShots.Select(s => s.Pitch));
        Assert.Equal([Shot, Shot, Music], output.OneShots.Select(s => s.Clip));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClamped(float set, float expected) => Assert.Equal(expected, new AudioSource { Volume = set }.Volume);

    /// <summary>
    /// Pitch is held between 0.1 and 4. NaN becomes 1, the normal pitch, whereas a NaN volume
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f)]
    [InlineData(0f, 0.1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1.5f, 1.5f)]
    public void PitchIsClamped(float set, float expected) => Assert.Equal(expected, new AudioSource { Pitch = set }.Pitch);

    [Fact]
    public void AMusicSourceLoopsFromActivationUntilItsObjectGoes()
    {
        var (world, scene) = LoadedScene.Create();
        var output = new RecordingAudioOutput();
        world.Audio.Output = output;
        var go = new Starlance.Engine.Objects.GameObject("Music");
        var music = go.AddComponent<AudioSource>();
        music.Clip = Music;
        music.Loop = true;
        music.PlayOnActivate = true;
        // Activation happens here and starts playback, so clip, loop and PlayOnActivate have to be
        // set beforehand.
        scene.Add(go);

        Assert.True(music.IsPlaying);
        Assert.Equal([music], world.Audio.Playing);
        world.Audio.MasterVolume = 0.5f;
        music.Volume = 0.6f;
        Assert.Equal(0.3f, music.EffectiveVolume, 5);

        go.SetActive(false);
        Assert.False(music.IsPlaying);
        Assert.Empty(world.Audio.Playing);
        music.PlayOneShot(Shot);
        music.Play();
        Assert.Empty(output.OneShots);
        // The single start is the one from activation; Play on an inactive object adds none.
        Assert.Single(output.Starts);
    }

    [Fact]
    public void ASourceThatDoesNotLoopStopsWhenTheOutputSaysItEnded()
    {
        var (world, output, source) = Make();
        source.Play();
        Assert.Empty(output.Starts); // no clip, nothing to play
        source.Clip = Shot;
        source.Play();
        Assert.True(source.IsPlaying);

        // Stands for the output reporting the clip's end, which both clears IsPlaying and takes
        // the source off the Playing list.
        world.Audio.MarkFinished(source);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Playing);
    }
}
