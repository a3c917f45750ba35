using Starlance.Engine.Objects;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// How copies of <paramref name="kind"/> are put together, from the builders of <paramref name="templates"/>
/// (a gunship, a beam gunship, a curve flyer, ...): called once per kind, it returns what builds one copy.
/// </summary>
public delegate Func<GameObject> EnemyRecipe(EnemyTemplates templates, EnemyKind kind);
