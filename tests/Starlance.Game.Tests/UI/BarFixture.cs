/*
 * Assembles a stat bar of a chosen kind by hand, so that bar tests need no full HUD. The layers,
 * the timings and, for HUD kinds, the text are in place before the bar joins its object and the
 * object joins the scene.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

/// <summary>Builds stat bars with their two layers (and a readout for the HUD kinds).</summary>
public static class BarFixture
{
    public static T Bar<T>(Scene scene, bool delay = false, float fillSpeed = 4f, float delayTime = 0.5f) where T : StatsBar, new()
    {
        var go = new GameObject(typeof(T).Name);
        var back = Layer(go, "Back");
        var front = Layer(go, "Front");
        var bar = new T
        {
            back_Bar = back,
            front_Bar = front,
            isFillDelay = delay,
            fillSpeed = fillSpeed,
            waitFill_Time = delayTime,
        };
        // The type test also matches kinds derived from StatsBar_HUD; for other bars no text
        // object is made.
        if (bar is StatsBar_HUD hud)
        {
            var text = new GameObject("Percent");
            text.Transform.SetParent(go.Transform, keepWorld: false);
            hud.percent_Text = text.AddComponent<Text>();
        }
        go.AddComponent(bar);
        scene.Add(go);
        return bar;
    }

    /// <summary>
    /// Makes one layer as a child of the bar's object. The horizontal fill method makes FillAmount
    /// act along the bar's width.
    /// </summary>
    private static Image Layer(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go.AddComponent(new Image { FillMethod = FillMethod.Horizontal });
    }
}
