using Starlance.Engine.Objects;

namespace Starlance.Game.Enemies;

/// <summary>
/// The <see cref="MoveEnemy"/> settings of enemy templates (the paddings the formations read), each
/// taken from one detached copy made the first time it is asked for. Kept with the templates for
/// the whole program, so a new run's wave director finds them made and builds no copies.
/// </summary>
public sealed class TemplateMovers
{
    private readonly Dictionary<ObjectTemplate, MoveEnemy> _movers = new(ReferenceEqualityComparer.Instance);

    /// <summary>The settings of <paramref name="template"/>; a template with no <see cref="MoveEnemy"/> is an error naming it.</summary>
    public MoveEnemy Of(ObjectTemplate template)
    {
        if (_movers.TryGetValue(template, out var mover)) return mover;
        mover = template.Build().GetComponent<MoveEnemy>()
                ?? throw new InvalidOperationException($"the enemy template '{template.Name}' has no MoveEnemy");
        _movers.Add(template, mover);
        return mover;
    }

    /// <summary>Makes the settings of every template given, ahead of play.</summary>
    public void Prepare(IEnumerable<ObjectTemplate> templates)
    {
        foreach (var template in templates) Of(template);
    }
}
