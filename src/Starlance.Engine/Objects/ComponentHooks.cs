namespace Starlance.Engine.Objects;

/// <summary>
/// The hooks of <see cref="Component"/> that a component type overrides, so the frame passes and
/// the collision pass call only those who listen.
/// </summary>
[Flags]
public enum ComponentHooks
{
    None = 0,
    Frame = 1 << 0,
    LateFrame = 1 << 1,
    Contact = 1 << 2,
    ContactStay = 1 << 3,
    ContactEnd = 1 << 4,
    TriggerEntry = 1 << 5,
    TriggerExit = 1 << 6,

    /// <summary>The hooks of the collision pass.</summary>
    Contacts = Contact | ContactStay | ContactEnd | TriggerEntry | TriggerExit,

    All = Frame | LateFrame | Contacts,
}
