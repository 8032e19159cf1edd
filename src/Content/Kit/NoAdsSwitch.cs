using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Kit;

/// <summary>The grown-ups' "No ads" switch: its caption says whether ads are off, and a press turns them off or on again.</summary>
public sealed class NoAdsSwitch : Behaviour
{
    public const string AdsOffCaption = "No ads: on";

    public const string AdsShownCaption = "No ads: off";

    public Label? Caption;

    protected override void OnActivate() => Refresh();

    public void Toggle()
    {
        if (PM_AdManager.Instance.IsLive())
            PM_AdManager.Instance!.SetNoAds(!NoAdsSetting.IsOn(Engine.Prefs));
        else
            NoAdsSetting.Set(Engine.Prefs, !NoAdsSetting.IsOn(Engine.Prefs));
        Refresh();
    }

    private void Refresh()
    {
        if (Caption is not null)
            Caption.Text = NoAdsSetting.IsOn(Engine.Prefs) ? AdsOffCaption : AdsShownCaption;
    }
}
