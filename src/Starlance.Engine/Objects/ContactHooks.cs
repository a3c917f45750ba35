namespace Starlance.Engine.Objects;

/// <summary>Which contact and trigger hooks a component type overrides, so the collision pass calls only those who listen.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    Contact = 1 << 0,
    ContactStay = 1 << 1,
    ContactEnd = 1 << 2,
    TriggerEntry = 1 << 3,
    TriggerExit = 1 << 4,
}
