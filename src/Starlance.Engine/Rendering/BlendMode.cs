namespace Starlance.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Straight alpha over what is below.</summary>
    Alpha,

    /// <summary>Colour times alpha added to what is below (glows, lights, sparks).</summary>
    Additive,
}
