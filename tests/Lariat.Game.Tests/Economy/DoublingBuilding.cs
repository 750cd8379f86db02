namespace Lariat.Game.Tests.Economy;

/// <summary>Completes as the level-up building does: the label stays, the price doubles and the site starts again.</summary>
internal sealed class DoublingBuilding : Building
{
    public int Completions;

    public override void OnBuildCompleted()
    {
        Completions++;
        buildLogAmount *= 2;
        BuildLogRemain = buildLogAmount;
    }
}
