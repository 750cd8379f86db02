using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Balance;

public static partial class SquadBattle
{
    // A site opens when the one before it is finished, and starts a frame later: this long is a site that never opens.
    private const int OpenLimitFrames = 60;

    private static string? PayPlan(Clock run, LevelEconomy plan)
    {
        foreach (var purchase in plan.Purchases)
        {
            var site = Site(purchase.Site);
            if (site is null) return $"no site named {purchase.Site}";
            run.Until(() => site.IsActiveAndEnabled && site.BuildLogRemain > 0, OpenLimitFrames * Dt);
            if (!site.IsActiveAndEnabled) return $"{purchase.Site} did not open";
            // Paid all at once: the items' flight and the pad's pace only delay the build, which the squad waits out anyway.
            site.BuildLogRemain -= purchase.Price;
            run.Frames(2);
        }
        return null;
    }

    /// <summary>The clock and the counts of one run.</summary>
    private sealed class Clock(EngineHost host, float limitSeconds)
    {
        private float _seconds;
        private float _warSeconds;
        private int _lost;

        public int Waves;

        public bool OutOfTime => _seconds >= limitSeconds;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Step(counting: false);
        }

        /// <summary>Steps until <paramref name="done"/> holds, <paramref name="seconds"/> pass or the run's time is up.</summary>
        public bool Until(Func<bool> done, float seconds, bool counting = false)
        {
            for (float t = 0; !done(); t += Dt)
            {
                if (t >= seconds || OutOfTime) return false;
                Step(counting);
            }
            return true;
        }

        private void Step(bool counting)
        {
            int before = VillagersAlive();
            host.Tick(Dt);
            _seconds += Dt;
            if (!counting) return;
            _warSeconds += Dt;
            _lost += Math.Max(0, before - VillagersAlive());
        }

        public BattleResult Result(bool won, string? failure = null) =>
            new(won, _seconds, _warSeconds, Waves, _lost, EnemiesLeft(), failure);
    }
}
