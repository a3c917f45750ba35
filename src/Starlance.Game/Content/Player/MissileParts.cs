using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Content.Player;

/// <summary>What the missile template is built with besides the shots' parts: its blast effect and its sounds.</summary>
public sealed record MissileParts(ObjectTemplate Explosion, AudioData LockSound, AudioData BlastSound, AudioData LaunchSound);
