namespace Starlance.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into a clip, call the method <see cref="MethodName"/> on the
/// object's components. Only methods marked as animation callbacks can be called: public,
/// parameterless, returning nothing, their names beginning with <see cref="CallbackPrefix"/>
/// (the generated component tables bind those and no others), so a name without the mark is
/// refused here, as the clip is built, not at the first time it comes due.
/// </summary>
public readonly record struct AnimationEvent(float Time, string MethodName)
{
    /// <summary>The start of every animation callback's name.</summary>
    public const string CallbackPrefix = "AE_";

    public string MethodName { get; init; } = MethodName is not null && MethodName.StartsWith(CallbackPrefix, StringComparison.Ordinal)
        ? MethodName
        : throw new ArgumentException($"animation event '{MethodName}': a callback's name begins with {CallbackPrefix}", nameof(MethodName));
}
