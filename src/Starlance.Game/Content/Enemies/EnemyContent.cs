using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;

namespace Starlance.Game.Content.Enemies;

/// <summary>The enemy side of the game scene: the wave director with its eight arrays and the wave banner (the enemies' pools are made with the program's, see <see cref="EnemyTemplates.AddPools"/>).</summary>
public static class EnemyContent
{
    public static void Populate(GamePlaySetup setup, EnemyTemplates templates)
    {
        var banner = setup.HudRoot.GameObject.CreateChild("Wave Banner");
        var text = banner.AddComponent(new Text
        {
            FontSize = HudTuning.BannerFontSize,
            Size = HudTuning.BannerSize,
            Offset = HudTuning.BannerOffset,
            Color = HudTuning.BannerColor,
            Alignment = TextAlignment.Center,
        });
        banner.AddComponent(new WaveUI { waveNum_Text = text });
        banner.SetActive(false);

        var director = new GameObject("EnemyManager");
        director.AddComponent(new EnemyManager
        {
            isSpawn_Enemy = true,
            waitSpawn_Time = EnemyTuning.WaitSpawnTime,
            moveEnemyPrefabs_Arr = templates.Upper,
            flyEnemyPrefabs_Arr = templates.Flyers,
            moverEnemy_Middle_Prefabs_Arr = templates.Middle,
            moveLineRandomSpawnEnemy_Prefabs_Arr = templates.Line,
            mine_Prefabs_Arr = templates.Mines,
            bomb_Prefabs_Arr = templates.Bombs,
            boss_Prefabs_Arr = templates.Bosses,
            chasing_Enemy_Prefabs_Arr = templates.Chasing,
            waveUI = banner,
            waveRules = WaveTuning.Rules,
            templateMovers = templates.Movers,
        });
        setup.Scene.Add(director);
    }
}
