using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>
/// The in-game HUD: the ship's health bar with its percent readout and the energy bar under it at
/// the top left, the score at the top right, the overdrive icon at the bottom right.
/// </summary>
public static class HudContent
{
    public static HudParts Build(Scene scene, GameAssets assets)
    {
        var root = new GameObject("HUD");
        root.AddComponent(new Canvas { SortOrder = 10 });

        float m = HudTuning.Margin;
        var health = Bar<StatsBar_HUD>(root.Transform, "Health Bar", new Vector2(m, -m), HudTuning.HealthBarSize,
            HudTuning.HealthBack, HudTuning.HealthFront);
        var energy = Bar<EnergyBar>(root.Transform, "Energy Bar",
            new Vector2(m, -m - HudTuning.HealthBarSize.Y - HudTuning.EnergyBarGap), HudTuning.EnergyBarSize,
            HudTuning.EnergyBack, HudTuning.EnergyFront);

        var scoreObject = Child(root.Transform, "Score");
        var score = scoreObject.AddComponent(new Text
        {
            Anchor = new Vector2(1f, 1f),
            Pivot = new Vector2(1f, 1f),
            Offset = new Vector2(-m, -m + 4f),
            Size = HudTuning.ScoreSize,
            FontSize = HudTuning.ScoreFontSize,
            Alignment = TextAlignment.Right,
            Content = "0",
        });
        scoreObject.AddComponent<ScoreDisplay>();

        var iconObject = Child(root.Transform, "Overdrive Icon");
        var icon = iconObject.AddComponent(new Image
        {
            Anchor = new Vector2(1f, 0f),
            Pivot = new Vector2(1f, 0f),
            Offset = new Vector2(-m - 4f, m + 4f),
            Size = HudTuning.OverdriveIconSize,
            Sprite = assets.Sprite(ArtNames.UiOverdrive),
            BlocksPointer = false,
        });

        scene.Add(root);
        return new HudParts(root.Transform, health, energy, score, icon);
    }

    private static T Bar<T>(Transform parent, string name, Vector2 offset, Vector2 size, Color back, Color front)
        where T : StatsBar_HUD, new()
    {
        var go = Child(parent, name);
        go.AddComponent(new Image
        {
            Anchor = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            Offset = offset,
            Size = size,
            Color = HudTuning.BarFrame,
            BlocksPointer = false,
        });
        var backImage = Child(go.Transform, "Back").AddComponent(FillImage(back));
        var frontImage = Child(go.Transform, "Front").AddComponent(FillImage(front));
        var percent = Child(go.Transform, "Percent").AddComponent(new Text
        {
            Anchor = new Vector2(1f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            Offset = new Vector2(8f, 0f),
            Size = HudTuning.PercentSize,
            FontSize = HudTuning.PercentFontSize,
            Alignment = TextAlignment.Left,
        });
        var bar = go.AddComponent(new T
        {
            back_Bar = backImage,
            front_Bar = frontImage,
            percent_Text = percent,
            isFillDelay = HudTuning.FillDelay,
            waitFill_Time = HudTuning.FillDelayTime,
            fillSpeed = HudTuning.FillSpeed,
        });
        return bar;
    }

    private static Image FillImage(Color color) => new()
    {
        StretchToParent = true,
        Offset = new Vector2(2f, 2f),
        Color = color,
        FillMethod = FillMethod.Horizontal,
        BlocksPointer = false,
    };

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }
}
