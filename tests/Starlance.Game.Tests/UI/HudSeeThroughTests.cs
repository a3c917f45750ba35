using System.Numerics;
using Starlance.Game.Content.Tuning;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class HudSeeThroughTests
{
    private static readonly string[] Pieces = ["Health Bar", "Energy Bar", "Score", "Overdrive Button", "Missile Button", "Pause Button"];

    private static Engine.Objects.GameObject Piece(GamePlayRun run, string name)
    {
        var hud = run.World.FindComponent<HudSeeThrough>()!.Transform;
        for (int i = 0; i < hud.ChildCount; i++)
            if (hud.GetChild(i).GameObject.Name == name) return hud.GetChild(i).GameObject;
        throw new ArgumentException(name);
    }

    /// <summary>The world point under the middle of the HUD piece of that name.</summary>
    private static Vector3 Under(GamePlayRun run, string piece)
    {
        var widget = Piece(run, piece).GetComponent<Engine.Widgets.Widget>()!;
        var centre = widget.GetScreenRect().Center;
        var world = run.World.Rendering.MainCamera!.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    [Theory]
    [InlineData("Overdrive Button", null)]
    [InlineData("Missile Button", null)]
    [InlineData("Pause Button", "Score")] // the score sits just above it: a ship there covers both
    [InlineData("Score", null)]
    public void ThePieceTheShipIsUnderFadesAndTheOthersStayWhole(string piece, string? alsoCovered)
    {
        using var run = new GamePlayRun();
        var seeThrough = run.World.FindComponent<HudSeeThrough>()!;
        run.Ship.Transform.Position = Under(run, piece);
        run.Tick(30);
        foreach (var name in Pieces)
            Assert.Equal(name == piece || name == alsoCovered ? HudTuning.SeeThroughOpacity : 1f, seeThrough.OpacityOf(name));
        // Every widget of the piece is drawn at that opacity: the icon and the key's label too.
        var widgets = new List<Engine.Widgets.Widget>();
        Piece(run, piece).GetComponentsInChildren(widgets);
        Assert.All(widgets, w => Assert.Equal(HudTuning.SeeThroughOpacity, w.Opacity));

        run.Ship.Transform.Position = Vector3.Zero;
        run.Tick(2);
        Assert.InRange(seeThrough.OpacityOf(piece), HudTuning.SeeThroughOpacity, 0.99f); // fading back, not snapping
        run.Tick(30);
        Assert.Equal(1f, seeThrough.OpacityOf(piece));
    }
}
