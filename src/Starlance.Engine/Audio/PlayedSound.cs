namespace Starlance.Engine.Audio;

/// <summary>One one-shot as an output received it: volume includes the master volume.</summary>
public readonly record struct PlayedSound(SoundClip Clip, float Volume, float Pitch);
