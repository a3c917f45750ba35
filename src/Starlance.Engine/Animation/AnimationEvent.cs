namespace Starlance.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into a clip, call the public parameterless method <see cref="MethodName"/> on the object's components.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
