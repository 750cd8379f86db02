namespace Lariat.Engine.Tests.Files;

/// <summary>Tests that write a full disk take turns: where they cannot make a node of their own they share /dev/full,
/// and the sinks lock what they write, so two at once would see each other's lock instead of the full disk.</summary>
[CollectionDefinition(Name)]
public sealed class SharedDeviceCollection
{
    public const string Name = "Shared device files";
}
