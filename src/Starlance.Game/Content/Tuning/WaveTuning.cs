using Starlance.Game.Enemies;

namespace Starlance.Game.Content.Tuning;

/// <summary>The wave director's script: when each kind joins, the boss cadence, the mine counts and the streams' spacing.</summary>
public static class WaveTuning
{
    public static readonly WaveRules Rules = new()
    {
        // A boss every fifteenth wave gives a run a rhythm of build-up and climax; the bosses
        // come back in turn, the harder ones on the rarer multiples.
        BossWaveEvery = 15,
        Boss3Every = 60,
        Boss2Every = 45,
        Boss1Every = 30,

        // One new kind every wave or so at the start, so a new player meets them one at a time;
        // bombs and the insect wait until the player has the measure of the others.
        FlyersFrom = 2,
        MiddleFrom = 3,
        LineFrom = 4,
        MinesFrom = 6,
        BombsFrom = 9,
        ChasingFrom = 13,

        // Flyer streams grow over each ten waves and start again small: waves breathe.
        FlyerCycle = 10,

        // Round waves bring a minefield that grows by five each ten waves, up to twenty;
        // the others a few mines, one to four.
        MineRoundEvery = 10,
        MinesPerRound = 5,
        MostRoundMines = 20,
        LeastMines = 1,
        MinesBound = 5,

        // Flyers close enough to read as one stream; mines far enough apart to weave between.
        FlyerStreamGap = 0.25f,
        MineStreamGap = 0.5f,
        FlyerPadding = 0.5f,

        // Half the formations are one gunship in the middle; the rest split about evenly
        // between the left, the right and the pair.
        PairMiddleAbove = 0.5f,
        PairLeftBelow = 0.33f,
        PairRightBelow = 0.66f,
    };
}
