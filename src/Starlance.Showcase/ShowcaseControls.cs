/*
 * Turns button clicks, slider moves and key presses into sound, ad and pause calls on the objects
 * handed in through the required properties. OnCreate subscribes the handlers and brings volume
 * and labels into step, and OnDestroyed takes the same handlers off again. OnFrame polls the keys
 * and calls the PlayTone and ToggleMusic that the buttons use, so both ways in behave alike. Ad
 * reports are posted to the main thread before they touch the counter, the label or the client.
 */
using Starlance.Engine.Ads;
using Starlance.Engine.Audio;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Showcase;

/// <summary>
/// The showcase's controls: the tone button (and Space) plays the tone, the music button starts
/// and stops the tune, the slider sets the master volume, the video button shows a rewarded video
/// (loading one first when none is ready), and Escape pauses and resumes time.
/// </summary>
public sealed class ShowcaseControls : Component
{
    private string[] _volumeTexts = [];
    /// <summary>
    /// Percent now on the label. -1 matches no prepared text, so the first ShowVolume writes the
    /// label even at volume 0.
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
    public required Button VideoButton { get; init; }
    public required Text RewardsLabel { get; init; }
    public IRewardedVideoClient? Ads { get; init; }
    public required RewardedVideoSettings AdSettings { get; init; }

    public int Rewards { get; private set; }

    /// <summary>Times the tone was played.</summary>
    public int TonesPlayed { get; private set; }

    public bool MusicOn => MusicSource.IsPlaying;

    protected override void OnCreate()
    {
        // The texts for 0 to 100 are built once, hence 101 entries, so dragging the slider makes
        // no new strings. ShowVolume below already needs them.
        _volumeTexts = new string[101];
        for (int i = 0; i <= 100; i++) _volumeTexts[i] = $"Volume {i}%";
        ToneButton.Click.Subscribe(PlayTone);
        MusicButton.Click.Subscribe(ToggleMusic);
        VolumeSlider.ValueChanged += SetVolume;
        // SetVolume runs only on the slider's event, so the starting value is copied by hand.
        World.Audio.MasterVolume = VolumeSlider.Value;
        PausedLabel.SetActive(false);
        ShowVolume();
        VideoButton.Click.Subscribe(ShowVideo);
        if (Ads is { } ads)
        {
            // Subscribed before Initialize and Load, so that a report raised during those calls is
            // not missed.
            ads.Rewarded += OnRewarded;
            ads.Closed += OnClosed;
            ads.Initialize(AdSettings.AppId, AdSettings.AppKey);
            ads.Load(AdSettings.PlacementId);
        }
    }

    protected override void OnDestroyed()
    {
        ToneButton.Click.Unsubscribe(PlayTone);
        MusicButton.Click.Unsubscribe(ToggleMusic);
        VolumeSlider.ValueChanged -= SetVolume;
        VideoButton.Click.Unsubscribe(ShowVideo);
        if (Ads is { } ads)
        {
            ads.Rewarded -= OnRewarded;
            ads.Closed -= OnClosed;
        }
    }

    private void ShowVideo()
    {
        if (Ads is not { } ads) return;
        // With no video ready, a press only starts a load; it takes a later press to show it.
        if (ads.IsReady(AdSettings.PlacementId)) ads.Show(AdSettings.PlacementId);
        else ads.Load(AdSettings.PlacementId);
    }

    // Reports may come from another thread: the game thread handles them.
    private void OnRewarded(string placement) => World.MainThread.Post(() =>
    {
        Rewards++;
        RewardsLabel.Content = $"Rewards: {Rewards}";
    });

    private void OnClosed(string placement) => World.MainThread.Post(() => Ads?.Load(AdSettings.PlacementId));

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasKeyPressed(InputKeys.Space)) PlayTone();
        if (input.WasKeyPressed(InputKeys.M)) ToggleMusic();
        if (input.WasKeyPressed(InputKeys.Escape))
        {
            _paused = !_paused;
            // Resuming relies on OnFrame still being called at time scale 0, since the second
            // Escape is read here too.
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
        // The source's own state decides, so there is no separate flag to keep in step with it.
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
        ShowVolume();
    }

    private void ShowVolume()
    {
        // A value of 0.804 gives 80.4, rounds to 80 and shows "Volume 80%"; a move to 0.801 is
        // still 80 and returns early. The clamp keeps the index inside the table.
        int percent = (int)MathF.Round(VolumeSlider.Value * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        VolumeLabel.Content = _volumeTexts[Math.Clamp(percent, 0, 100)];
    }
}
