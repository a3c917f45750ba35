/*
 * Connects buttons, keys and the volume slider to the audio and time of the world. Clicks arrive
 * through subscriptions made in OnCreate and dropped in OnDestroyed, while keys are polled each
 * frame, and both routes end in the same private methods. The audio source itself is the record of
 * whether music plays; only the pause state and the last shown percentage are kept here.
 */
using Starlance.Engine.Audio;
using Starlance.Engine.Input;
using Starlance.Engine.SceneGraph;
using Starlance.Engine.Widgets;

namespace Starlance.Game.Content.Showcase;

/// <summary>
/// The showcase's controls: the tone button (and Space) plays the tone, the music button starts
/// and stops the tune, the slider sets the master volume, and Escape pauses and resumes time.
/// </summary>
public sealed class ShowcaseControls : Component
{
    private string[] _volumeTexts = [];
    /// <summary>
    /// -1 is a percentage the slider text never has, so the first ShowVolume call writes the label.
    /// </summary>
    private int _shownPercent = -1;
    private bool _paused;

    public required AudioSource ToneSource { get; init; }
    public required SoundClip Tone { get; init; }
    public required AudioSource MusicSource { get; init; }
    public required Button ToneButton { get; init; }
    public required Button MusicButton { get; init; }
    public required Text MusicLabel { get; init; }
    public required Slider VolumeSlider { get; init; }
    public required Text VolumeLabel { get; init; }
    public required GameObject PausedLabel { get; init; }

    /// <summary>Times the tone was played.</summary>
    public int TonesPlayed { get; private set; }

    public bool MusicOn => MusicSource.IsPlaying;

    protected override void OnCreate()
    {
        // One ready string per percentage, indexed by it, so dragging the slider builds no new
        // text.
        _volumeTexts = new string[101];
        for (int i = 0; i <= 100; i++) _volumeTexts[i] = $"Volume {i}%";
        ToneButton.Click.Subscribe(PlayTone);
        MusicButton.Click.Subscribe(ToggleMusic);
        VolumeSlider.ValueChanged += SetVolume;
        // The handler only hears later changes, so the slider's starting value has to be applied
        // by hand.
        World.Audio.MasterVolume = VolumeSlider.Value;
        PausedLabel.SetActive(false);
        ShowVolume();
    }

    protected override void OnDestroyed()
    {
        ToneButton.Click.Unsubscribe(PlayTone);
        MusicButton.Click.Unsubscribe(ToggleMusic);
        VolumeSlider.ValueChanged -= SetVolume;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasKeyPressed(InputKeys.Space)) PlayTone();
        if (input.WasKeyPressed(InputKeys.M)) ToggleMusic();
        if (input.WasKeyPressed(InputKeys.Escape))
        {
            _paused = !_paused;
            // Resuming sets the scale to 1, not to whatever it was before. Leaving the pause
            // depends on OnFrame still being called while the scale is 0.
            World.Time.TimeScale = _paused ? 0f : 1f;
            PausedLabel.SetActive(_paused);
        }
    }

    private void PlayTone()
    {
        ToneSource.PlayOneShot(Tone);
        TonesPlayed++;
    }

    private void ToggleMusic()
    {
        if (MusicSource.IsPlaying)
        {
            MusicSource.Stop();
            MusicLabel.Content = "Music: off";
        }
        else
        {
            MusicSource.Play();
            MusicLabel.Content = "Music: on";
        }
    }

    private void SetVolume(float value)
    {
        World.Audio.MasterVolume = value;
        // The label reads the slider, not the argument, so the slider must already hold the new
        // value when it raises the event.
        ShowVolume();
    }

    private void ShowVolume()
    {
        // Rounds to whole percent, so 0.347 shows as 35; moves within the same percent leave the
        // label untouched.
        int percent = (int)MathF.Round(VolumeSlider.Value * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        VolumeLabel.Content = _volumeTexts[Math.Clamp(percent, 0, 100)];
    }
}
