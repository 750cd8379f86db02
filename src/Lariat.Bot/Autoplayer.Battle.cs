using System.Numerics;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot;

// The battle: the squad fights on its own. The hero gathers what the fallen drop and otherwise keeps near the beast
// the squad is after, close enough to throw its own spears at it.
public sealed partial class Autoplayer
{
    // Inside the hero's attack reach of 6, with room to spare as the beast moves.
    private const float SupportDistance = 4.5f;

    private BotActivity Battle()
    {
        EndVisit();
        _leavingZone = false;
        _inZoneSince = double.NaN;
        if (Collect()) return BotActivity.Fighting;
        var target = _view.SquadTarget;
        if (!target.IsAlive() || target.state == EnemyState.Death) target = NearestEnemy(_view.HeroPosition);
        if (target is null)
        {
            _finger.Rest();
            return BotActivity.Fighting;
        }
        WalkTo(target.Transform.Position, SupportDistance);
        return BotActivity.Fighting;
    }

    private static Enemy? NearestEnemy(Vector3 from)
    {
        var manager = EnemyManager.instance;
        if (!manager.IsAlive()) return null;
        Enemy? best = null;
        float bestDistance = float.PositiveInfinity;
        var enemies = manager.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.IsAlive() || e.state == EnemyState.Death) continue;
            float d = FlatDistance(from, e.Transform.Position);
            if (d >= bestDistance) continue;
            best = e;
            bestDistance = d;
        }
        return best;
    }
}
