using Starlance.Engine.Core;
using Starlance.Game.Loot;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Loot;

/// <summary>
/// One kind of pickup, as <see cref="PickupRoster"/> registers it on one line: its template, art
/// job, pool and place in the run's figures are all made from it.
/// </summary>
/// <param name="Name">The template's name.</param>
/// <param name="Art">The sprite's name in the game atlas.</param>
/// <param name="Painter">Paints the sprite.</param>
/// <param name="Sound">The sound played as it is picked up.</param>
/// <param name="Grant">Makes the behaviour that grants what it carries.</param>
/// <param name="MessageColor">The colour of the message that rises as it is picked up.</param>
/// <param name="Message">The message it starts with (a kind may write its own as it is picked up).</param>
/// <param name="StatsName">What the run's figures count it as under "pickups".</param>
public sealed record PickupKind(
    string Name,
    string Art,
    Func<PixelCanvas> Painter,
    string Sound,
    Func<LootItem> Grant,
    Color MessageColor,
    string Message,
    string StatsName);
