using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// The game manager, the score, the scene loader (with its fade image), the pointer's wish and the
/// attract demo's mark, on one root that moves
/// to the persistent objects when the first copy registers; a later scene's copies remove themselves.
/// Both scenes hold them, so whichever opens the program brings them.
/// </summary>
public static class PersistentServices
{
    public static void Add(Scene scene, GamePlayTemplates templates)
    {
        var root = new GameObject("Persistent Services");
        var manager = root.CreateChild("GameManager");
        manager.AddComponent(new GameManager
        {
            debugLog = templates.DebugLog,
            difficulty = templates.StartDifficulty,
            preferences = templates.Preferences,
            difficultyRules = DifficultyTuning.Table(),
        });
        var score = root.CreateChild("ScoreManager");
        score.AddComponent(new ScoreManager { scoreText_TargetScale = FrameTuning.ScorePulseScale });

        var loader = root.CreateChild("SceneLoader");
        var fade = loader.CreateChild("Fade");
        fade.AddComponent(new Canvas { SortOrder = MenuTuning.FadeSortOrder });
        var image = fade.AddComponent(new Image { StretchToParent = true, Color = MenuTuning.FadeColor });
        fade.SetActive(false);
        loader.AddComponent(new SceneLoader { color = MenuTuning.FadeColor, fade_IMG = image, fade_Time = MenuTuning.FadeTime });

        root.CreateChild("Pointer Wish").AddComponent(new PointerWish { stillSeconds = MenuTuning.PointerStillSeconds });

        var demo = root.CreateChild("Demo Mark");
        var demoCanvas = demo.AddComponent(new Canvas { SortOrder = MenuTuning.DemoMarkSortOrder, Enabled = false });
        demo.AddComponent(new Text
        {
            Anchor = new System.Numerics.Vector2(0.5f, 1f),
            Pivot = new System.Numerics.Vector2(0.5f, 1f),
            Offset = MenuTuning.DemoMarkOffset,
            Size = MenuTuning.DemoMarkSize,
            FontSize = MenuTuning.DemoMarkFontSize,
            Color = MenuTuning.HeadingColor,
            Content = "DEMO",
        });
        demo.AddComponent(new DemoMark { canvas = demoCanvas });
        scene.Add(root);
    }
}
