using Lariat.Content.Templates;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

/// <summary>
/// The level's interface alone, with the game manager writing to its counters and an enemy registry for its
/// enemy bar; no camera, level or buildings. Dispose it at the end of the test.
/// </summary>
internal sealed class HudScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new(seed: 17);
    public readonly GameManager Game;
    public readonly EnemyManager Enemies;
    public readonly UiRoot Ui;

    public HudScene()
    {
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Enemies = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        Ui = UiRootTemplate.Build(healthBarPrefab: null, hudPointPrefab: null);
        Game.MeatUI = Ui.Meat;
        Game.BoneUI = Ui.Bone;
        Game.villagerNumUI = Ui.Villagers;
    }

    /// <summary>An enemy known to the registry only: its object stays switched off, so none of its own steps run.</summary>
    public Enemy Register()
    {
        var go = new GameObject("Enemy");
        go.SetActive(false);
        var enemy = go.AddComponent<Enemy>();
        Enemies.AddEnemy(enemy);
        return enemy;
    }

    public void Tick(float seconds = Dt)
    {
        for (int i = 0, n = Math.Max(1, (int)MathF.Round(seconds / Dt)); i < n; i++) Host.Tick(Dt);
    }

    public void Dispose() => Host.Dispose();
}
