using System.Numerics;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot;

// A visit to a site's pad. The pad starts paying as the hero steps on it, one item every 0.15 s, for what the site
// still asks; the hero stands still until its stack of that kind is spent or the site is paid, then goes.
public sealed partial class Autoplayer
{
    // With an item leaving every 0.15 s, this long without one means the pad never started for this visit.
    private const double StalledSeconds = 1.2;
    private const double GiveUpSiteSeconds = 20;
    private const float OnPadMargin = 0.15f;
    private const float OffPadMargin = 0.9f;

    private Building? _visitSite;
    private VisitStep _visitStep;
    private int _visitCarried;
    private double _lastPaidAt;

    private void BeginVisit(in SiteView site)
    {
        _visitSite = site.Building;
        // Standing on the pad already, the hero must step off and on again for the pad to take its items.
        _visitStep = site.Pad.Contains(_view.HeroPosition, -OffPadMargin) ? VisitStep.StepOff : VisitStep.Approach;
    }

    private void EndVisit() => _visitSite = null;

    /// <summary>Carries on with the visit under way; false when there is none, or it has just ended.</summary>
    private bool ContinueVisit()
    {
        if (_visitSite is null) return false;
        if (!FindSite(_visitSite, out var site))
        {
            EndVisit();
            return false;
        }
        int carried = _view.Carried(site.Item);
        var hero = _view.HeroPosition;
        switch (_visitStep)
        {
            case VisitStep.Approach:
                if (carried == 0 || site.Owed <= 0)
                {
                    EndVisit();
                    return false;
                }
                if (site.Pad.Contains(hero, OnPadMargin))
                {
                    StandOnPad(carried);
                    return true;
                }
                if (WalkTo(site.PadCentre, 0.1f) == WalkStatus.GaveUp)
                {
                    _ignored.GiveUp(site.Building, Now, GiveUpSiteSeconds);
                    _walker.Reset();
                    EndVisit();
                    return false;
                }
                return true;
            case VisitStep.Paying:
                _finger.Rest();
                if (carried < _visitCarried)
                {
                    _visitCarried = carried;
                    _lastPaidAt = Now;
                }
                if (carried == 0 || site.Owed <= 0)
                {
                    EndVisit();
                    return false;
                }
                if (!site.Pad.Contains(hero, -OnPadMargin)) _visitStep = VisitStep.Approach;
                else if (Now - _lastPaidAt > StalledSeconds) _visitStep = VisitStep.StepOff;
                return true;
            default:
                if (!site.Pad.Contains(hero, -OffPadMargin))
                {
                    _visitStep = VisitStep.Approach;
                    return true;
                }
                if (WalkTo(OffPad(site), 0.2f) == WalkStatus.GaveUp) _visitStep = VisitStep.Approach;
                return true;
        }
    }

    private void StandOnPad(int carried)
    {
        _finger.Rest();
        _visitStep = VisitStep.Paying;
        _visitCarried = carried;
        _lastPaidAt = Now;
    }

    private bool FindSite(Building building, out SiteView site)
    {
        var sites = _view.Sites;
        for (int i = 0; i < sites.Count; i++)
        {
            if (!ReferenceEquals(sites[i].Building, building)) continue;
            site = sites[i];
            return true;
        }
        site = default;
        return false;
    }

    // Straight out from the building through its pad, past the pad's edge.
    private static Vector3 OffPad(in SiteView site)
    {
        var pad = site.PadCentre;
        var b = site.Building.Transform.Position;
        var away = new Vector2(pad.X - b.X, pad.Z - b.Z);
        away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : -Vector2.UnitY;
        float reach = site.Pad.OuterReach + OffPadMargin + 0.6f;
        return pad + new Vector3(away.X, 0f, away.Y) * reach;
    }
}
