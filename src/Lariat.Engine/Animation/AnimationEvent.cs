namespace Lariat.Engine.Animation;

/// <summary>A call at a time of a clip: <see cref="FunctionName"/> on every component of the animator's object
/// that has such a method, with <see cref="IntParameter"/> when the method takes an int.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, int IntParameter = 0);
