using Starlance.Engine.Core;
using Starlance.Engine.Routines;
using Starlance.Engine.Widgets;

namespace Starlance.Game.Frame;

/// <summary>
/// The persistent scene changer: every change between the menu and the game fades a full-screen
/// image in, loads the next scene in the background with its activation held, lets it replace the
/// old one once the screen is covered and the load is ready, then fades the image out over the new
/// scene. The fades run on real time, so a change also works at time scale 0. The fade image
/// belongs to the loader's own (persistent) objects.
/// </summary>
public sealed class SceneLoader : PersistentSingleton<SceneLoader>
{
    /// <summary>The fade colour; its alpha is the fade state (0 clear, 1 covering) and carries over between changes.</summary>
    public Color color;

    public readonly string GAME_PLAY = "GamePlay";
    public readonly string MAIN_MENU = "MainMenu";

    public Image fade_IMG = null!;

    /// <summary>Seconds of one full fade, in or out.</summary>
    public float fade_Time;

    /// <summary>A load held back, that a newer request abandons (read by tests and statistics).</summary>
    public Engine.SceneLoading.SceneLoadOperation? Operation { get; private set; }

    /// <summary>A change is under way (the fade image is up).</summary>
    public bool IsLoading => fade_IMG.GameObject.ActiveSelf;

    public void Load_GamePlay() => Load_GamePlay(null);

    /// <summary>
    /// The game scene again; <paramref name="whenCovered"/> runs once the fade covers the screen,
    /// right before the new scene replaces the old (its objects are made after it).
    /// </summary>
    public void Load_GamePlay(Action? whenCovered)
    {
        StopAllRoutines();
        StartRoutine(nameof(LoadScene_Coroutine), LoadScene_Coroutine(GAME_PLAY, whenCovered));
    }

    public void Load_MainMenu()
    {
        StopAllRoutines();
        StartRoutine(nameof(LoadScene_Coroutine), LoadScene_Coroutine(MAIN_MENU));
    }

    private async RoutineScript LoadScene_Coroutine(string sceneName, Action? whenCovered = null)
    {
        fade_IMG.GameObject.SetActive(true);
        // A load started by an earlier request is abandoned here, so it cannot hold this one up.
        var operation = World.Scenes.LoadAsync(sceneName);
        operation.AllowSceneActivation = false;
        Operation = operation;
        while (color.A < 1f)
        {
            SetAlpha(color.A + World.Time.UnscaledDeltaTime / fade_Time);
            await WaitForNextFrame.Instance;
        }
        while (operation.Progress < 0.9f) await WaitForNextFrame.Instance;
        whenCovered?.Invoke();
        operation.AllowSceneActivation = true;
        // The swap comes at the start of the next frame: until then the old scene stays fully covered.
        while (!operation.IsDone) await WaitForNextFrame.Instance;
        while (color.A > 0f)
        {
            SetAlpha(color.A - World.Time.UnscaledDeltaTime / fade_Time);
            await WaitForNextFrame.Instance;
        }
        Operation = null;
        fade_IMG.GameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        color = color with { A = Math.Clamp(alpha, 0f, 1f) };
        fade_IMG.Color = color;
    }
}
