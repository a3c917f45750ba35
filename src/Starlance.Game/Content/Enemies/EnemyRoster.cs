/*
 * Builds the list of enemy kinds as a side effect of initializing its own static fields: each
 * field passes its new kind through Register, which appends it to one shared list and notes its
 * figures' name in another. C# runs static field initializers from top to bottom, so the order of
 * the lines is the order of the data. The recipes and shot patterns are only stored here as
 * delegates, and run later when they are given the templates.
 */
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Behaviour = Starlance.Game.Enemies;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// Every kind of enemy, one line each. The art jobs, the templates and their pools
/// (<see cref="EnemyTemplates"/>), the wave director's arrays (by slot, in this order: it is the
/// order the director draws from), the movers made ahead and the run's figures' names are all made
/// from this list. Adding a kind is a painter in <c>Content/Art</c>, its profile in
/// <see cref="EnemyTuning"/> and a line here.
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// Short names for the pattern lines below. Being constants, they do not depend on the order of
    /// initialization.
    /// </summary>
    private const EnemyShotKind Orb = EnemyShotKind.Orb;
    private const EnemyShotKind Heavy = EnemyShotKind.Heavy;

    /// <summary>
    /// Both lists must stay above the first kind: Register adds to them while the fields below are
    /// being initialized, and would meet null if they came later.
    /// </summary>
    private static readonly List<EnemyKind> Kinds = [];
    private static readonly List<string> Names = [];

    // Name, sprite and its painter, profile, recipe, shot patterns, drops, director slot, figures' name.
    public static readonly EnemyKind GunshipA = Register(new("Gunship A", ArtNames.GunshipA, EnemyArt.GunshipA, EnemyTuning.GunshipA, static (t, k) => t.Gunship(k),
        s => [s.Fan(Orb, 0), s.Fan(Orb, -15, 15)], LootTables.Gunship, DirectorSlot.Upper, "upper"));
    /// <summary>
    /// A fan over one angle is a pattern of a single shot. Plain keeps one template per kind and
    /// angle, so this straight orb is the same template, and the same pool, as Gunship A's.
    /// </summary>
    public static readonly EnemyKind GunshipB = Register(new("Gunship B", ArtNames.GunshipB, EnemyArt.GunshipB, EnemyTuning.GunshipB, static (t, k) => t.Gunship(k),
        s => [s.Fan(Orb, 0), [s.Aimed]], LootTables.Gunship, DirectorSlot.Upper, "upper"));
    /// <summary>
    /// Negative angles wrap into 0 to 359, so -30, 0, 30 asks for the templates of 330, 0 and 30
    /// degrees: left of down, straight down and right of down.
    /// </summary>
    public static readonly EnemyKind GunshipC = Register(new("Gunship C", ArtNames.GunshipC, EnemyArt.GunshipC, EnemyTuning.GunshipC, static (t, k) => t.Gunship(k),
        s => [s.Fan(Orb, -30, 0, 30), [s.Aimed]], LootTables.Gunship, DirectorSlot.Middle, "middle"));
    public static readonly EnemyKind GunshipD = Register(new("Gunship D", ArtNames.GunshipD, EnemyArt.GunshipD, EnemyTuning.GunshipD, static (t, k) => t.Gunship(k),
        s => [s.Fan(Orb, 0), s.Fan(Orb, -15, 15), [s.Aimed]], LootTables.Gunship, DirectorSlot.Middle, "middle"));

    /// <summary>
    /// Behaviour.Shark is the component type from the game's enemy namespace, not this field of the
    /// same name.
    /// </summary>
    public static readonly EnemyKind Shark = Register(new("Shark", ArtNames.Shark, EnemyArt.Shark, EnemyTuning.Shark,
        static (t, k) => t.BeamGunship<Behaviour.Shark>(k, EnemyColors.SharkBeam, "launchBeam_Shark", EnemyTuning.SharkBeamCooldown),
        s => [s.Fan(Orb, 0), s.Fan(Orb, -15, 15), [s.Aimed]], LootTables.BeamGunship, DirectorSlot.Upper, "upper"));
    public static readonly EnemyKind Grey = Register(new("Grey", ArtNames.Grey, EnemyArt.Grey, EnemyTuning.Grey,
        static (t, k) => t.BeamGunship<Behaviour.Grey>(k, EnemyColors.GreyBeam, "launchBeam_Grey", EnemyTuning.GreyBeamCooldown),
        s => [[s.Aimed], s.Fan(Orb, -30, 0, 30), s.Fan(Orb, -10, 10)], LootTables.BeamGunship, DirectorSlot.Upper, "upper"));
    /// <summary>
    /// Fan returns a whole array, so a pattern that mixes plain and aimed shots lists its templates
    /// one by one with Plain.
    /// </summary>
    public static readonly EnemyKind Red = Register(new("Red", ArtNames.Red, EnemyArt.Red, EnemyTuning.Red,
        static (t, k) => t.BeamGunship<Behaviour.Red>(k, EnemyColors.RedBeam, "launchBeam_Red", EnemyTuning.RedBeamCooldown),
        s => [[s.Plain(Orb, 0), s.Aimed], s.Fan(Orb, -20, 20)], LootTables.BeamGunship, DirectorSlot.Middle, "middle"));
    /// <summary>
    /// The last fan leaves out 0, which keeps a gap straight below the ship between the shots at
    /// -20 and 20.
    /// </summary>
    public static readonly EnemyKind Sliver = Register(new("Sliver", ArtNames.Sliver, EnemyArt.Sliver, EnemyTuning.Sliver,
        static (t, k) => t.BeamGunship<Behaviour.Sliver>(k, EnemyColors.SliverBeam, "launchBeam_Sliver", EnemyTuning.SliverBeamCooldown),
        s => [s.Fan(Orb, -8, 8), [s.Aimed], s.Fan(Orb, -40, -20, 20, 40)], LootTables.BeamGunship, DirectorSlot.Middle, "middle"));

    public static readonly EnemyKind Dart = Register(new("Dart", ArtNames.Dart, DroneArt.Dart, EnemyTuning.Dart, static (t, k) => t.LineFlyer(k),
        s => [[s.Aimed]], LootTables.Line, DirectorSlot.Line, "line"));
    /// <summary>
    /// Curve flyers neither fire nor drop anything, so they take NoPatterns and an empty drop
    /// table. Their slot also makes PlacedByMover false, so their padding comes from the wave
    /// rules.
    /// </summary>
    public static readonly EnemyKind FlyerA = Register(new("Flyer A", ArtNames.FlyerA, DroneArt.FlyerA, EnemyTuning.FlyerA,
        static (t, k) => t.CurveFlyer(k, EnemyTuning.FlyerALifeTime, EnemyTuning.FlyerABank, EnemyTuning.FlyerAPath),
        EnemyKind.NoPatterns, [], DirectorSlot.Flyer, "flyer"));
    public static readonly EnemyKind FlyerB = Register(new("Flyer B", ArtNames.FlyerB, DroneArt.FlyerB, EnemyTuning.FlyerB,
        static (t, k) => t.CurveFlyer(k, EnemyTuning.FlyerBLifeTime, EnemyTuning.FlyerBBank, EnemyTuning.FlyerBPath),
        EnemyKind.NoPatterns, [], DirectorSlot.Flyer, "flyer"));
    public static readonly EnemyKind Mine = Register(new("Mine", ArtNames.Mine, DroneArt.Mine, EnemyTuning.Mine, static (t, k) => t.Mine(k),
        EnemyKind.NoPatterns, LootTables.Mine, DirectorSlot.Mine, "mine"));
    /// <summary>
    /// Six shots are 60 degrees apart: 0, 60, 120, 180, 240 and 300, where 0 is straight down.
    /// </summary>
    public static readonly EnemyKind Bomb = Register(new("Bomb", ArtNames.Bomb, DroneArt.Bomb, EnemyTuning.Bomb, static (t, k) => t.Bomb(k),
        s => [s.Ring(Orb, 6)], LootTables.Bomb, DirectorSlot.Bomb, "bomb"));
    public static readonly EnemyKind Insect = Register(new("Insect", ArtNames.Insect, DroneArt.Insect, EnemyTuning.Insect, static (t, k) => t.Insect(k),
        EnemyKind.NoPatterns, LootTables.Insect, DirectorSlot.Chasing, "chasing"));

    /// <summary>
    /// The four bosses must stay in this order, since a boss's number is its place among the kinds
    /// of the Boss slot. The number in its art name and figures' name follows the same count.
    /// </summary>
    public static readonly EnemyKind Boss0 = Register(new("Boss 0", ArtNames.Boss(0), BossArt.Battleship, EnemyTuning.Boss0, static (t, k) => t.Boss(k),
        s => [s.Fan(Heavy, -20, 0, 20), [s.Aimed], s.Fan(Orb, -45, -15, 15, 45)], LootTables.Boss, DirectorSlot.Boss, "boss0"));
    /// <summary>
    /// Twelve shots stand 30 degrees apart, from 0 to 330. Boss 3 asks for the same ring, so both
    /// draw on the same twelve templates and pools.
    /// </summary>
    public static readonly EnemyKind Boss1 = Register(new("Boss 1", ArtNames.Boss(1), BossArt.Crab, EnemyTuning.Boss1, static (t, k) => t.Boss(k),
        s => [s.Ring(Heavy, 12), [s.Plain(Orb, -10), s.Plain(Orb, 10), s.Aimed]], LootTables.Boss, DirectorSlot.Boss, "boss1"));
    /// <summary>
    /// The straight heavy orb is in a pattern of all four bosses, so the size of its pool,
    /// StraightHeavyShotPool, bears on each of them.
    /// </summary>
    public static readonly EnemyKind Boss2 = Register(new("Boss 2", ArtNames.Boss(2), BossArt.Manta, EnemyTuning.Boss2, static (t, k) => t.Boss(k),
        s => [[s.Aimed], s.Fan(Orb, -30, 30), s.Fan(Heavy, 0)], LootTables.Boss, DirectorSlot.Boss, "boss2"));
    /// <summary>
    /// The heavy shots at -30 and 30 are the ring's own templates for 330 and 30 degrees. The wide
    /// fan adds 320, 340, 20 and 40, and shares 0 with the ring.
    /// </summary>
    public static readonly EnemyKind Boss3 = Register(new("Boss 3", ArtNames.Boss(3), BossArt.Fortress, EnemyTuning.Boss3, static (t, k) => t.Boss(k),
        s => [s.Ring(Heavy, 12), [s.Aimed, s.Plain(Heavy, -30), s.Plain(Heavy, 30)], s.Fan(Heavy, -40, -20, 0, 20, 40)], LootTables.Boss, DirectorSlot.Boss, "boss3"));

    /// <summary>Every kind, in the order of the lines above.</summary>
    public static IReadOnlyList<EnemyKind> All => Kinds;

    /// <summary>The figures' names under "spawned", each once, in the order the kinds first name them.</summary>
    public static IReadOnlyList<string> StatsNames => Names;

    /// <summary>Where the figures' name of <paramref name="kind"/> stands in <see cref="StatsNames"/>.</summary>
    public static int StatsIndexOf(EnemyKind kind) => Names.IndexOf(kind.StatsName);

    /// <summary>
    /// Called once per field, while the class is being initialized.
    /// </summary>
    private static EnemyKind Register(EnemyKind kind)
    {
        Kinds.Add(kind);
        // Kinds may share a figures' name, and only the first one adds it: Gunship A brings
        // "upper" at index 0, Gunship B adds nothing, Gunship C brings "middle" at index 1.
        // StatsIndexOf relies on this to give kinds that are counted together the same index.
        if (!Names.Contains(kind.StatsName)) Names.Add(kind.StatsName);
        // Hands back the same instance, so the field and the list entry are one object.
        return kind;
    }
}
