namespace Lariat.Game.Tests.Economy;

/// <summary>A building that runs the base completion and counts how often it ran.</summary>
internal sealed class CountedBuilding : Building
{
    public int Completions;

    public override void OnBuildCompleted()
    {
        Completions++;
        base.OnBuildCompleted();
    }
}
