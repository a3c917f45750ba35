using Starlance.Engine.Audio;

namespace Starlance.Game.Frame;

/// <summary>
/// The scene's sound: overlapping one-shot effects on one player, music on another. Random plays
/// pick a pitch in [<see cref="min_Volume"/>, <see cref="max_Volume"/>] so repeats do not sound alike.
/// With <see cref="preferences"/> set, the two players take the player's volumes when the manager
/// activates and follow them while it is active.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioSource sFXPlayer = null!;
    public AudioSource musicPlayer = null!;

    /// <summary>Lowest random pitch (the name is historical: it bounds the pitch, not the volume).</summary>
    public float min_Volume;

    /// <summary>Highest random pitch.</summary>
    public float max_Volume;

    /// <summary>The player's settings the volumes come from; null leaves the players' own volumes alone.</summary>
    public GamePreferences? preferences;

    private Action? _preferencesChanged;

    protected override void OnCreate()
    {
        base.OnCreate();
        _preferencesChanged = ApplyVolumes;
    }

    protected override void OnActivate()
    {
        if (preferences is null) return;
        preferences.Changed += _preferencesChanged;
        ApplyVolumes();
    }

    protected override void OnDeactivate()
    {
        if (preferences is not null) preferences.Changed -= _preferencesChanged;
    }

    private void ApplyVolumes()
    {
        SetSFX(preferences!.EffectsVolume);
        SetBGM(preferences.MusicVolume);
    }

    /// <summary>Plays the clip once at its volume, at the pitch the effects player has now.</summary>
    public void PlaySFX(AudioData audioData) => sFXPlayer.PlayOneShot(audioData.audioClip, audioData.volume);

    /// <summary>Sets a random pitch (it stays set), then plays the clip once.</summary>
    public void PlaySFXRandom(AudioData audioData)
    {
        // Pitch is a matter of looks, so it comes from the visual generator and never shifts the game's draws.
        sFXPlayer.Pitch = World.VisualRandom.Range(min_Volume, max_Volume);
        PlaySFX(audioData);
    }

    /// <summary>Plays one record of the array, picked at random, at a random pitch.</summary>
    public void PlaySFXRandom(AudioData[] audioDatas) =>
        PlaySFXRandom(audioDatas[World.VisualRandom.Range(0, audioDatas.Length)]);

    public void SetSFX(float _volume) => sFXPlayer.Volume = _volume;

    public void SetBGM(float _volume) => musicPlayer.Volume = _volume;
}
