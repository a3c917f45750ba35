using Starlance.Engine.Audio;

namespace Starlance.Game.Frame;

/// <summary>A sound clip with the volume it is played at.</summary>
public sealed class AudioData
{
    public SoundClip audioClip;
    public float volume;

    public AudioData(SoundClip audioClip, float volume)
    {
        this.audioClip = audioClip;
        this.volume = volume;
    }
}
