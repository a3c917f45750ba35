namespace Starlance.Game.Frame;

/// <summary>The one switch that the ship, the enemies, the waves, the backdrop and the time ramps read.</summary>
public enum GameState
{
    Playing = 0,
    Paused = 1,
    GameOver = 2,
}
