namespace Starlance.Game.Enemies;

/// <summary>
/// The wave director's script in numbers: from which wave each kind joins, how often a boss
/// comes and which one, how many mines a wave brings, how the streams are spaced and how the
/// gunship formations choose their anchors. The content sets them (see the game's wave tuning).
/// </summary>
public sealed record WaveRules
{
    /// <summary>Every wave that is a multiple of this is a boss wave.</summary>
    public required int BossWaveEvery { get; init; }

    /// <summary>Boss 3 comes on multiples of the first, else boss 2 on multiples of the second, else boss 1 on multiples of the third; boss 0 on the other boss waves.</summary>
    public required int Boss3Every { get; init; }
    public required int Boss2Every { get; init; }
    public required int Boss1Every { get; init; }

    /// <summary>First wave of each step of the script.</summary>
    public required int FlyersFrom { get; init; }
    public required int MiddleFrom { get; init; }
    public required int LineFrom { get; init; }
    public required int MinesFrom { get; init; }
    public required int BombsFrom { get; init; }
    public required int ChasingFrom { get; init; }

    /// <summary>A flyer stream brings the wave number modulo this many flyers.</summary>
    public required int FlyerCycle { get; init; }

    /// <summary>Round waves (multiples of this) bring a fixed mine count: so many per round, up to a most.</summary>
    public required int MineRoundEvery { get; init; }
    public required int MinesPerRound { get; init; }
    public required int MostRoundMines { get; init; }

    /// <summary>Other mine waves draw a count from the least up to (not including) the bound.</summary>
    public required int LeastMines { get; init; }
    public required int MinesBound { get; init; }

    /// <summary>Seconds between two curve flyers, and between two mines, of a stream.</summary>
    public required float FlyerStreamGap { get; init; }
    public required float MineStreamGap { get; init; }

    /// <summary>Paddings every curve flyer enters with.</summary>
    public required float FlyerPadding { get; init; }

    /// <summary>A gunship formation takes the middle when its first draw is above this; otherwise its second draw picks the side.</summary>
    public required float PairMiddleAbove { get; init; }

    /// <summary>Second draw below the first: the left anchor; strictly between the two: the right; else the pair.</summary>
    public required float PairLeftBelow { get; init; }
    public required float PairRightBelow { get; init; }

    /// <summary>The boss of <paramref name="wave"/>, tested from the rarest down.</summary>
    public int BossNumber(int wave) =>
        wave % Boss3Every == 0 ? 3 : wave % Boss2Every == 0 ? 2 : wave % Boss1Every == 0 ? 1 : 0;

    /// <summary>The mines of a round wave: so many per round, up to the most.</summary>
    public int RoundMines(int wave) => Math.Min(MinesPerRound * (wave / MineRoundEvery), MostRoundMines);

    /// <summary>
    /// The gunship formations' choice: above <see cref="PairMiddleAbove"/>, the middle; otherwise by
    /// the second draw, below <see cref="PairLeftBelow"/> the left, strictly between it and
    /// <see cref="PairRightBelow"/> the right, else (the lower bound itself included) the pair.
    /// </summary>
    public FormationSlot PairSlot(float r1, float r2)
    {
        if (r1 > PairMiddleAbove) return FormationSlot.Middle;
        if (r2 < PairLeftBelow) return FormationSlot.Left;
        if (r2 > PairLeftBelow && r2 < PairRightBelow) return FormationSlot.Right;
        return FormationSlot.Pair;
    }
}
