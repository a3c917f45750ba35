namespace Starlance.Engine.Objects;

/// <summary>
/// The public parameterless method called <paramref name="methodName"/> of
/// <paramref name="component"/>, bound as a delegate, or null when its type has none.
/// </summary>
public delegate Action? ComponentEventBinder(Component component, string methodName);
