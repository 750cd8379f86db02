namespace Lariat.Desktop.Tests.Support;

/// <summary>Run tests that wait until the parallel ones are over: xunit runs such a collection on its own, afterwards.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundRunCollection
{
    public const string Name = "Sound runs";
}
