namespace Lariat.Engine.Tests.Files;

/// <summary>Tests that open the same device (/dev/full) for writing take turns: the sinks lock what they write, so
/// two of them at once would see each other's lock instead of the full disk they mean to test.</summary>
[CollectionDefinition(Name)]
public sealed class SharedDeviceCollection
{
    public const string Name = "Shared device files";
}
