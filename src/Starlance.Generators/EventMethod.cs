namespace Starlance.Generators;

/// <summary>
/// A public parameterless method marked as an animation callback (its name begins with AE_), and the type that declares
/// it: by its C# name where the generated code may name it, else by its runtime name.
/// </summary>
internal sealed class EventMethod
{
    public EventMethod(string name, string declaringType, bool reachable)
    {
        Name = name;
        DeclaringType = declaringType;
        Reachable = reachable;
    }

    public string Name { get; }
    public string DeclaringType { get; }
    public bool Reachable { get; }
}
