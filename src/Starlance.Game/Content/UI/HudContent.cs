/*
 * Lays out the in-game HUD on one canvas and returns, in a HudParts, the pieces other code updates
 * or presses. Build places everything from one margin and leaves the repeated shapes to two
 * helpers: Bar for the health and energy bars, PowerButton for the two corner buttons. Live
 * behaviour comes from the components attached along the way, which are given their images, texts
 * and buttons here. GamePlayMenus later hangs its pause button on the same root and looks up the
 * root's Canvas.
 */
using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>
/// The in-game HUD: the ship's health bar with its percent readout and the energy bar under it at
/// the top left, the score at the top right, the
/// overdrive button at the bottom right and the missile button at the bottom left, each with its key.
/// </summary>
public static class HudContent
{
    /// <summary>
    /// The root joins the scene after its children are built and wired. Positions are offsets from
    /// an anchor with y pointing up, so items at the top use a negative y and items at the bottom a
    /// positive one.
    /// </summary>
    public static HudParts Build(Scene scene, GameAssets assets)
    {
        var root = new GameObject("HUD");
        root.AddComponent(new Canvas { SortOrder = 10 });

        float m = HudTuning.Margin;
        var health = Bar<StatsBar_HUD>(root.Transform, "Health Bar", new Vector2(m, -m), HudTuning.HealthBarSize,
            HudTuning.HealthBack, HudTuning.HealthFront);
        // Starts under the health bar: margin, that bar's height and the gap added up. With 20, 24
        // and 6 the offset is -50, so a taller health bar pushes this one down by itself.
        var energy = Bar<EnergyBar>(root.Transform, "Energy Bar",
            new Vector2(m, -m - HudTuning.HealthBarSize.Y - HudTuning.EnergyBarGap), HudTuning.EnergyBarSize,
            HudTuning.EnergyBack, HudTuning.EnergyFront);

        var scoreObject = root.CreateChild("Score");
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
        // Shares its object with the score Text added just before it.
        scoreObject.AddComponent<ScoreDisplay>();

        var (overdriveButton, overdriveFill, icon, overdriveKey) = PowerButton(root.Transform, assets, "Overdrive Button", new Vector2(1f, 0f),
            ArtNames.UiOverdrive, HudTuning.OverdriveFill, HudTuning.OverdriveKeyLabel);
        // The button has a single cooldown ring, so the same image serves as back and front bar.
        var overdriveBar = overdriveButton.GameObject.AddComponent(new OverDriveBar { back_Bar = overdriveFill, front_Bar = overdriveFill });
        // While the button is locked its key label counts the seconds down: a lit icon alone looked ready.
        overdriveButton.GameObject.AddComponent(new CooldownLabel
        {
            button = overdriveButton,
            label = overdriveKey,
            readyText = HudTuning.OverdriveKeyLabel,
            cooldownSeconds = OverDriveBar.DelayTime + FrameTuning.OverdriveCooldown + OverDriveBar.FlashTime,
        });
        // The key label and the icon are dropped because only the overdrive button has a countdown
        // label and an icon passed on in HudParts.
        var (missileButton, missileFill, _, _) = PowerButton(root.Transform, assets, "Missile Button", new Vector2(0f, 0f),
            ArtNames.UiMissile, HudTuning.MissileFill, HudTuning.MissileKeyLabel);
        var count = missileButton.GameObject.CreateChild("Count").AddComponent(new Text
        {
            Anchor = new Vector2(1f, 1f),
            Pivot = new Vector2(1f, 1f),
            Offset = HudTuning.CountOffset,
            Size = HudTuning.CountSize,
            FontSize = HudTuning.CountFontSize,
            Alignment = TextAlignment.Right,
            Content = "0",
        });

        // Needs both buttons, so it can only come after the two PowerButton calls.
        root.AddComponent(new PowerButtonKeys { overdriveButton = overdriveButton, missileButton = missileButton });
        scene.Add(root);
        return new HudParts(root.Transform, health, energy, score, icon)
        {
            OverdriveBar = overdriveBar,
            OverdriveButton = overdriveButton,
            MissileBar = missileFill,
            MissileButton = missileButton,
            MissileCount = count,
        };
    }

    /// <summary>
    /// A round button in a bottom corner (<paramref name="corner"/>): the disc, a radial cooldown
    /// fill over it, its icon, and the key that presses it written beside it, toward the middle.
    /// </summary>
    private static (Button Button, Image Fill, Image Icon, Text Key) PowerButton(Transform parent, GameAssets assets, string name, Vector2 corner,
        string iconSprite, Color fillColor, string keyLabel)
    {
        float m = HudTuning.Margin;
        // Points inward from the screen's edge: corner (1, 0) gives -1 and an offset of (-m, m),
        // corner (0, 0) gives 1 and (m, m). The y part is always +m, so this helper suits bottom
        // corners only.
        float side = corner.X > 0.5f ? -1f : 1f;
        var go = parent.GameObject.CreateChild(name);
        var offset = new Vector2(side * m, m);
        go.AddComponent(new Image
        {
            Anchor = corner,
            Pivot = corner,
            Offset = offset,
            Size = HudTuning.PowerButtonSize,
            Sprite = assets.Sprite(ArtNames.UiButton),
        });
        // The button is a rectangle of its own: it covers the disc exactly.
        var button = go.AddComponent(new Button { Anchor = corner, Pivot = corner, Offset = offset, Size = HudTuning.PowerButtonSize });
        // Stretched over the disc, but transparent to the pointer, as is the icon, so a press
        // reaches the button below.
        var fill = go.CreateChild("Cooldown").AddComponent(new Image
        {
            StretchToParent = true,
            Sprite = assets.Sprite(ArtNames.UiCooldownRing),
            Color = fillColor,
            FillMethod = FillMethod.Radial360,
            BlocksPointer = false,
        });
        var icon = go.CreateChild("Icon").AddComponent(new Image
        {
            StretchToParent = true,
            Offset = HudTuning.PowerIconInset,
            Sprite = assets.Sprite(iconSprite),
            BlocksPointer = false,
        });
        // The label hangs on the disc's inner edge. In the right corner its right edge meets the
        // disc's left edge and is moved a further KeyLabelGap left; in the left corner the same is
        // mirrored. The alignment keeps the text close to the disc on both sides.
        var key = go.CreateChild("Key").AddComponent(new Text
        {
            Anchor = new Vector2(corner.X > 0.5f ? 0f : 1f, 0.5f),
            Pivot = new Vector2(corner.X > 0.5f ? 1f : 0f, 0.5f),
            Offset = new Vector2(side * HudTuning.KeyLabelGap, 0f),
            Size = HudTuning.KeyLabelSize,
            FontSize = HudTuning.KeyLabelFontSize,
            Alignment = corner.X > 0.5f ? TextAlignment.Right : TextAlignment.Left,
            Color = HudTuning.KeyLabelColor,
            Content = keyLabel,
        });
        return (button, fill, icon, key);
    }

    /// <summary>
    /// Generic so that one layout serves the plain StatsBar_HUD and the EnergyBar derived from it,
    /// and the caller gets back the exact type.
    /// </summary>
    private static T Bar<T>(Transform parent, string name, Vector2 offset, Vector2 size, Color back, Color front)
        where T : StatsBar_HUD, new()
    {
        var go = parent.GameObject.CreateChild(name);
        // This image is the bar's frame; the two fills are its children and take their size from
        // it.
        go.AddComponent(new Image
        {
            Anchor = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            Offset = offset,
            Size = size,
            Color = HudTuning.BarFrame,
            BlocksPointer = false,
        });
        var backImage = go.CreateChild("Back").AddComponent(FillImage(back));
        var frontImage = go.CreateChild("Front").AddComponent(FillImage(front));
        // Its left edge is pinned to the bar's right edge, 8 units out, at mid height. It is made
        // without a text, which is left to the bar component that receives it.
        var percent = go.CreateChild("Percent").AddComponent(new Text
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

    /// <summary>
    /// Makes a new image on each call, so the back and front fills can stand at different lengths.
    /// The offset of 2 keeps the fill inside the frame, leaving a thin rim of BarFrame in view.
    /// </summary>
    private static Image FillImage(Color color) => new()
    {
        StretchToParent = true,
        Offset = new Vector2(2f, 2f),
        Color = color,
        FillMethod = FillMethod.Horizontal,
        BlocksPointer = false,
    };
}
