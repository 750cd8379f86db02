namespace Lariat.Engine.Rope;

/// <summary>An end of a rope: its first particle or its last.</summary>
public enum RopeEnd
{
    Start,
    End,
}
