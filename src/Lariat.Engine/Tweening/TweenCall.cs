namespace Lariat.Engine.Tweening;

/// <summary>The moments a tween runs code of its caller: its getter when it begins, its setter on every step and at the end.</summary>
internal enum TweenCall : byte
{
    ReadStart,
    WriteEased,
    WriteEnd,
}
