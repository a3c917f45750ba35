using System.Text.Json;
using Starlance.Engine.Objects;
using Starlance.Game.Player;

namespace Starlance.Game.Content.Scenes;

/// <summary>Counts what a run did, for the host's statistics: ticks played, ticks with the ship firing.</summary>
public sealed class PlayStats : Component
{
    private PlayerController? _ship;

    public long Ticks { get; private set; }
    public long TicksFiring { get; private set; }

    protected override void OnFirstFrame() => _ship = World.FindComponent<PlayerController>();

    protected override void OnFrame()
    {
        Ticks++;
        if (_ship is { isDragging: true, isCanMove: true }) TicksFiring++;
    }

    /// <summary>Writes the figures as members of the JSON object being written (at exit, not per frame).</summary>
    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("scene", GameObject.Scene?.Name);
        writer.WriteNumber("ticks", Ticks);
        writer.WriteNumber("ticksFiring", TicksFiring);
        writer.WriteNumber("powerLevel", _ship?.player_Projectile_Level ?? 0);
        writer.WriteNumber("shipX", MathF.Round(_ship?.Transform.Position.X ?? 0f, 3));
        writer.WriteNumber("shipY", MathF.Round(_ship?.Transform.Position.Y ?? 0f, 3));
        writer.WriteNumber("health", _ship?.curHealth ?? 0f);
        writer.WriteNumber("energy", PlayerEnergy.Instance?.curEnergy ?? 0);
    }
}
