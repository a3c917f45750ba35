/*
 * Builds two objects for the game scene: a wave banner under the HUD root, and the wave director
 * that is handed this banner. The director's arrays come from the templates by slot, so a kind's
 * slot in the roster decides which array it lands in. The banner has to exist first, because the
 * director takes it as a field value.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;

namespace Starlance.Game.Content.Enemies;

/// <summary>The enemy side of the game scene: the wave director with its eight arrays, filled from the roster's slots and the wave banner (the enemies' pools are made with the program's, see <see cref="EnemyTemplates.AddPools"/>).</summary>
public static class EnemyContent
{
    public static void Populate(GamePlaySetup setup, EnemyTemplates templates)
    {
        // The banner becomes part of the HUD as a child of its root, so unlike the director it is
        // not added to the scene here.
        var banner = setup.HudRoot.GameObject.CreateChild("Wave Banner");
        var text = banner.AddComponent(new Text
        {
            FontSize = HudTuning.BannerFontSize,
            Size = HudTuning.BannerSize,
            Offset = HudTuning.BannerOffset,
            Color = HudTuning.BannerColor,
            Alignment = TextAlignment.Center,
        });
        // WaveUI holds the same Text component that was just added, so the wave number goes into
        // the styled text.
        banner.AddComponent(new WaveUI { waveNum_Text = text });
        // Switched off last, once both components are on it, so no banner shows before a wave
        // calls for it.
        banner.SetActive(false);

        var director = new GameObject("EnemyManager");
        director.AddComponent(new EnemyManager
        {
            isSpawn_Enemy = true,
            waitSpawn_Time = EnemyTuning.WaitSpawnTime,
            moveEnemyPrefabs_Arr = templates.In(DirectorSlot.Upper),
            flyEnemyPrefabs_Arr = templates.In(DirectorSlot.Flyer),
            moverEnemy_Middle_Prefabs_Arr = templates.In(DirectorSlot.Middle),
            moveLineRandomSpawnEnemy_Prefabs_Arr = templates.In(DirectorSlot.Line),
            mine_Prefabs_Arr = templates.In(DirectorSlot.Mine),
            bomb_Prefabs_Arr = templates.In(DirectorSlot.Bomb),
            boss_Prefabs_Arr = templates.In(DirectorSlot.Boss),
            chasing_Enemy_Prefabs_Arr = templates.In(DirectorSlot.Chasing),
            waveUI = banner,
            waveRules = WaveTuning.Rules,
            templateMovers = templates.Movers,
        });
        // The director joins the scene only after its arrays, rules and banner are set.
        setup.Scene.Add(director);
    }
}
