using Starlance.Engine.Animation;

namespace Starlance.Game.Enemies;

/// <summary>A beam gunship like <see cref="Shark"/>, with a beam animation of its own.</summary>
public class Red : Shark
{
    protected override void InitHash() => beamID = Animator.StringToHash("launchBeam_Red");
}
