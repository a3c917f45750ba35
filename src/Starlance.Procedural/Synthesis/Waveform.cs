namespace Starlance.Procedural.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,

    /// <summary>Pulse wave whose high part lasts <see cref="ToneLayer.Duty"/> of each period.</summary>
    Square,

    /// <summary>White noise held for one period of the layer's pitch: a low pitch rumbles, a high one hisses.</summary>
    Noise,
}
