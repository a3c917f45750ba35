namespace Starlance.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Straight alpha over what is below.</summary>
    Alpha,

    /// <summary>Colour times alpha added to what is below (glows, lights, sparks).</summary>
    Additive,

    /// <summary>
    /// Light thrown on what is below: each channel below is multiplied by (1 + colour × alpha), so a
    /// sprite brightens in its own colours and empty black space stays dark. Lights draw with it.
    /// </summary>
    Light,
}
