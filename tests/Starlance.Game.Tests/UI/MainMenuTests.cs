using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class MainMenuTests
{
    [Fact]
    public void StartHidesTheMenuAtOnceAndFadesIntoPlay()
    {
        using var run = new MenuRun();
        Assert.Equal(GameScenes.MainMenu, run.SceneName);
        run.Click(MainMenuScene.StartButton);

        Assert.Null(run.Find(MainMenuScene.StartButton));
        Assert.True(SceneLoader.Instance.IsLoading);
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay));
    }
}
