namespace Lariat.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes (value per second) arriving and leaving.
/// An infinite slope holds the previous value until the next key: a step.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
