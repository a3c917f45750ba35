namespace Starlance.Procedural.Painting;

/// <summary>How paint combines with what a canvas already holds.</summary>
public enum CanvasBlend
{
    /// <summary>Paint covers what is below it.</summary>
    Over,

    /// <summary>Paint adds its light (and opacity) to what is below: glows and flares.</summary>
    Additive,

    /// <summary>Paint goes under what is already there: outlines and shadows drawn after the body.</summary>
    Behind,

    /// <summary>Paint's opacity cuts away what is there: holes and notches.</summary>
    Erase,
}
