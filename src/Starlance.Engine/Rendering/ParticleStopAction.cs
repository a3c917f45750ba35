namespace Starlance.Engine.Rendering;

/// <summary>What a system does with its object once it has stopped and its last particle is gone.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivate the object (a pooled effect returns to its pool by itself).</summary>
    Deactivate,
    Destroy,
}
