namespace Lariat.Engine.Animation;

/// <summary>A component the animation phase keeps in a list, knowing its own place there for quick removal.</summary>
internal interface IPhaseMember
{
    int SystemIndex { get; set; }
}
