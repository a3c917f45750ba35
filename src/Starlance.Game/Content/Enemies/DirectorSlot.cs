namespace Starlance.Game.Content.Enemies;

/// <summary>Which of the wave director's template arrays an enemy kind is drawn from.</summary>
public enum DirectorSlot
{
    /// <summary>Gunships for the upper anchors.</summary>
    Upper,

    /// <summary>Gunships for the middle anchors.</summary>
    Middle,

    /// <summary>Straight-line flyers.</summary>
    Line,

    /// <summary>Curve flyers, placed in streams.</summary>
    Flyer,

    Mine,
    Bomb,

    /// <summary>Chasing enemies.</summary>
    Chasing,

    /// <summary>Bosses, by boss number in the order of the roster.</summary>
    Boss,
}
