/*
 * Simulates the ad formats of the test mediation as two small state machines, advanced by Step
 * with the current time in seconds. A full-screen unit goes from Load through a due time to one
 * ready ad, which Show consumes. A view, once created, loads by itself and reloads at the refresh
 * interval while visible. Load results are reported directly from inside Step, whereas display
 * results, revenue and clicks go through the owner's Post. The owner also supplies due times, load
 * errors, ad information and permission to start a full-screen show.
 */
using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Ads;

public sealed partial class TestAdMediation
{
    /// <summary>Interstitial, rewarded or app-open: one ad per unit loads, waits ready, and is used up by a show.</summary>
    internal sealed class FullscreenFormat(TestAdMediation owner, AdFormat kind, double revenue) : IFullscreenAds
    {
        private readonly Dictionary<string, Unit> units = new(StringComparer.Ordinal);

        public AdFormat Kind { get; } = kind;

        public AdCallbacks Callbacks { get; } = new();

        public void Load(string adUnitId)
        {
            var unit = UnitFor(adUnitId);
            // A unit holds one pending load or one ready ad: a further request is ignored without
            // a callback, so the first due time stands.
            if (unit.LoadingUntil is not null || unit.Ready is not null)
                return;
            unit.LoadingUntil = owner.LoadDue;
        }

        public bool IsReady(string adUnitId) => units.TryGetValue(adUnitId ?? "", out var unit) && unit.Ready is not null;

        public void Show(string adUnitId)
        {
            var unit = UnitFor(adUnitId);
            // The failure callback carries ad information too, so without a ready ad one is made
            // with revenue 0.
            var info = unit.Ready ?? owner.InfoFor(Kind, unit.Id, 0);
            if (unit.Ready is null)
            {
                owner.Post(() => Callbacks.DisplayFailed(unit.Id, new AdErrorInfo(AdErrorInfo.DisplayFailedCode, "No ad is ready"), info));
                return;
            }
            // The ad is used up before the owner is asked, so a refused show also costs it and the
            // unit needs a new Load.
            unit.Ready = null;
            if (!owner.TryBeginShow(this, unit.Id, info, out var error))
            {
                owner.Post(() => Callbacks.DisplayFailed(unit.Id, error!, info));
                return;
            }
            owner.Post(() =>
            {
                Callbacks.Displayed(unit.Id, info);
                Callbacks.RevenuePaid(unit.Id, info);
            });
        }

        public void Step(double now)
        {
            foreach (var unit in units.Values)
            {
                // The tolerance lets a time that is a rounding error short still count: with due
                // at 2.0, a now of 1.9999995 passes.
                if (unit.LoadingUntil is not { } due || now + 1e-6 < due)
                    continue;
                // Cleared before the callbacks, because Load ignores a unit that is still loading;
                // a LoadFailed handler can thus request again at once.
                unit.LoadingUntil = null;
                if (owner.LoadError() is { } error)
                    Callbacks.LoadFailed(unit.Id, error);
                else
                {
                    unit.Ready = owner.InfoFor(Kind, unit.Id, revenue);
                    Callbacks.Loaded(unit.Id, unit.Ready);
                }
            }
        }

        private Unit UnitFor(string? id)
        {
            id ??= "";
            if (!units.TryGetValue(id, out var unit))
                units[id] = unit = new Unit(id);
            return unit;
        }

        private sealed class Unit(string id)
        {
            public string Id { get; } = id;

            public double? LoadingUntil { get; set; }

            public AdInfo? Ready { get; set; }
        }
    }

    /// <summary>Banners or medium rectangles: created at an anchor, loading on their own and refreshing while visible.</summary>
    internal sealed class ViewFormat(TestAdMediation owner, AdFormat kind, double revenue) : IViewAds
    {
        private readonly List<View> views = [];

        public AdFormat Kind { get; } = kind;

        public AdCallbacks Callbacks { get; } = new();

        public void Create(string adUnitId, AdAnchor anchor)
        {
            var view = Find(adUnitId);
            if (view is null)
                views.Add(view = new View(adUnitId ?? ""));
            view.Anchor = anchor;
            // A repeated Create moves the view but keeps its pending load or refresh time; Step
            // and Show only replace that time, so it doesn't return to null.
            view.LoadingUntil ??= owner.LoadDue;
        }

        public void SetBackgroundColor(string adUnitId, Color color)
        {
            if (Find(adUnitId) is { } view)
                view.Background = color;
        }

        public void Show(string adUnitId)
        {
            if (Find(adUnitId) is { } view)
            {
                // A creative kept while hidden counts its refresh time from when it is seen again.
                if (!view.Visible && view.Loaded is not null)
                    view.LoadingUntil = owner.NowSeconds + owner.Settings.RefreshSeconds;
                // Only a change from hidden to visible asks Step for a new covering check; Show on
                // a visible view doesn't.
                if (!view.Visible)
                    view.Checked = false;
                // Must come before the payment call, which does nothing for a hidden view.
                view.Visible = true;
                PayImpressionIfDue(view);
            }
        }

        public void Hide(string adUnitId)
        {
            if (Find(adUnitId) is { } view)
                view.Visible = false;
        }

        public bool IsVisible(string adUnitId) => Find(adUnitId) is { Visible: true, Loaded: not null };

        public Color? BackgroundOf(string adUnitId) => Find(adUnitId)?.Background;

        public void Step(double now)
        {
            foreach (var view in views)
            {
                // Runs ahead of the load below, so a first creative that arrives in this step is
                // checked in the next one; a refresh doesn't repeat the check.
                if (view is { Visible: true, Loaded: not null, Checked: false })
                {
                    view.Checked = true;
                    owner.WarnIfCovering(Kind, view.Anchor);
                }
                if (view.LoadingUntil is not { } due || now + 1e-6 < due)
                    continue;
                // A hidden view loads its first creative but isn't refreshed; its due time stays
                // passed until Show sets a new one.
                if (!view.Visible && view.Loaded is not null)
                    continue;
                if (owner.LoadError() is { } error)
                {
                    // A failed load is retried after the refresh interval, and a creative already
                    // loaded stays up with its payment state unchanged.
                    view.LoadingUntil = now + owner.Settings.RefreshSeconds;
                    Callbacks.LoadFailed(view.Id, error);
                    continue;
                }
                view.Loaded = owner.InfoFor(Kind, view.Id, revenue);
                // Each new creative earns one payment: at once if the view is visible, otherwise
                // at the next Show.
                view.Impressed = false;
                view.LoadingUntil = now + owner.Settings.RefreshSeconds;
                Callbacks.Loaded(view.Id, view.Loaded);
                PayImpressionIfDue(view);
            }
        }

        public void AddViews(List<AdView> into, int width, int height)
        {
            foreach (var view in views)
                if (view is { Visible: true, Loaded: not null })
                    into.Add(new AdView(Kind, view.Id, AdLayout.Place(Kind, view.Anchor, width, height), 0f, null, 0f, 0f, false));
        }

        public bool Covers(Vector2 point, int width, int height)
        {
            foreach (var view in views)
                if (view is { Visible: true, Loaded: not null } && AdLayout.Place(Kind, view.Anchor, width, height).Contains(point))
                    return true;
            return false;
        }

        public void Tap(Vector2 point, int width, int height)
        {
            // The posted call captures the creative present at the tap, so a refresh before it
            // runs doesn't change what the click reports.
            foreach (var view in views)
                if (view is { Visible: true, Loaded: { } info } && AdLayout.Place(Kind, view.Anchor, width, height).Contains(point))
                    owner.Post(() => Callbacks.Clicked(view.Id, info));
        }

        private void PayImpressionIfDue(View view)
        {
            if (!view.Visible || view.Impressed || view.Loaded is not { } info)
                return;
            view.Impressed = true;
            owner.Post(() => Callbacks.RevenuePaid(view.Id, info));
        }

        private View? Find(string? id)
        {
            foreach (var view in views)
                if (view.Id == (id ?? ""))
                    return view;
            return null;
        }

        private sealed class View(string id)
        {
            public string Id { get; } = id;

            public AdAnchor Anchor { get; set; }

            public Color Background { get; set; } = Color.Black;

            public bool Visible { get; set; }

            public double? LoadingUntil { get; set; }

            public AdInfo? Loaded { get; set; }

            /// <summary>Whether the loaded creative has been seen (its revenue paid).</summary>
            public bool Impressed { get; set; }

            /// <summary>Whether the screen under it was checked for buttons since it was last shown.</summary>
            public bool Checked { get; set; }
        }
    }
}
