using Starlance.Engine.Animation;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// The beam gunships' animation controllers: a hover state, and the beam state that its trigger
/// starts. The beam clip charges, burns, calls <c>AE_LaunchBeam</c> as the beam fires and
/// <c>AE_RestartFire</c> once it is out, then returns to hovering.
/// </summary>
public static class BeamAnimations
{
    public const string HoverState = "Hover";
    public const string BeamState = "Beam";

    /// <summary>A controller whose beam state starts on <paramref name="trigger"/> (built once per variant, shared by its copies).</summary>
    public static AnimatorController Build(string trigger)
    {
        var clip = new AnimationClip("Beam " + trigger, EnemyTuning.BeamClipLength)
        {
            Sample = static (go, t) => go.GetComponent<BeamRig>()?.Apply(t),
        };
        clip.Events.Add(new AnimationEvent(EnemyTuning.BeamChargeTime, nameof(Shark.AE_LaunchBeam)));
        clip.Events.Add(new AnimationEvent(EnemyTuning.BeamRestartTime, nameof(Shark.AE_RestartFire)));
        var controller = new AnimatorController("Beam gunship " + trigger);
        controller.AddState(new AnimatorState(HoverState));
        controller.AddState(new AnimatorState(BeamState, clip));
        controller.AddTriggerTransition(HoverState, trigger, BeamState);
        controller.AddExitTransition(BeamState, HoverState);
        return controller;
    }
}
