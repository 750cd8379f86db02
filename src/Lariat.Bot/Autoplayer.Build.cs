using Lariat.Engine;
using System.Numerics;
using Lariat.Game;

namespace Lariat.Bot;

// The building phase: pay what can be paid, pick up what lies about, and when there is nothing left to do and the
// squad has stopped growing, go and call the battle.
public sealed partial class Autoplayer
{
    // Long enough for a barracks (one villager every 2.5 s) to have added the next one.
    private const double SquadSettleSeconds = 6;
    private const double InZoneWaitSeconds = 1.5;
    private const float ZoneLeaveMargin = 1f;

    private int _squadSeen = -1;
    private double _squadChangedAt;
    private bool _leavingZone;
    private double _inZoneSince = double.NaN;

    private void ForgetBuildPlans()
    {
        EndVisit();
        _itemTarget = null;
        _squadSeen = -1;
        _leavingZone = false;
        _inZoneSince = double.NaN;
    }

    private BotActivity Build()
    {
        if (ContinueVisit()) return BotActivity.Paying;
        if (ChoosePayment() is { } site)
        {
            BeginVisit(site);
            if (ContinueVisit()) return BotActivity.Paying;
        }
        bool ready = SquadReady();
        if (Collect(onlyFresh: ready)) return BotActivity.Collecting;
        if (ready) return GoToWar();
        _finger.Rest();
        return _view.Squad > 0 || _view.SquadCap > 0 ? BotActivity.WaitingForSquad : BotActivity.Idle;
    }

    /// <summary>The first open site (by rank) that the hero can pay now: with all it asks, or with all there is of its
    /// kind, the field holding no more of it.</summary>
    private SiteView? ChoosePayment()
    {
        var sites = _view.Sites;
        for (int i = 0; i < sites.Count; i++)
        {
            var s = sites[i];
            if (s.Owed <= 0 || _ignored.Contains(s.Building, Now)) continue;
            int carried = _view.Carried(s.Item);
            if (carried > 0 && (carried >= s.Owed || !AnyToCollect(s.Item))) return s;
        }
        return null;
    }

    /// <summary>The squad counts as ready once it fills its cap, or has stopped growing for a while.</summary>
    private bool SquadReady()
    {
        int squad = _view.Squad;
        if (squad != _squadSeen)
        {
            _squadSeen = squad;
            _squadChangedAt = Now;
        }
        if (squad == 0) return false;
        return squad >= _view.SquadCap || Now - _squadChangedAt >= SquadSettleSeconds;
    }

    // The button shows only as the hero walks in with a squad: one that stands in the zone without it walks out and in.
    private BotActivity GoToWar()
    {
        if (!_view.HasWarZone)
        {
            _finger.Rest();
            return BotActivity.WaitingForSquad;
        }
        var zone = _view.WarZone;
        var hero = _view.HeroPosition;
        if (_leavingZone)
        {
            if (!zone.Contains(hero, -ZoneLeaveMargin)) _leavingZone = false;
            else
            {
                WalkTo(ZoneExit(zone, hero), 0.3f);
                return BotActivity.GoingToWar;
            }
        }
        if (!zone.Contains(hero, 0.2f))
        {
            _inZoneSince = double.NaN;
            WalkTo(zone.Centre, MathF.Min(zone.InnerReach * 0.5f, 0.75f));
            return BotActivity.GoingToWar;
        }
        if (double.IsNaN(_inZoneSince)) _inZoneSince = Now;
        var button = _view.WarButton;
        if (button.IsAlive() && button.IsShown)
        {
            if (!TryTap(button.Button) && !_finger.Tapping) _finger.Rest();
            return BotActivity.CallingWar;
        }
        _finger.Rest();
        if (Now - _inZoneSince > InZoneWaitSeconds) _leavingZone = true;
        return BotActivity.CallingWar;
    }

    private static Vector3 ZoneExit(TriggerBox zone, Vector3 hero)
    {
        var centre = zone.Centre;
        var away = new Vector2(hero.X - centre.X, hero.Z - centre.Z);
        away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : -Vector2.UnitY;
        float reach = zone.OuterReach + ZoneLeaveMargin + 0.8f;
        return centre + new Vector3(away.X, 0f, away.Y) * reach;
    }
}
