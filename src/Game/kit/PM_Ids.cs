using Brightday.Platform.Core;

namespace Brightday.Game.kit;

/// <summary>The ad unit identifiers and service credentials; the scene sets them from the game's settings, these are placeholders.</summary>
public sealed class PM_Ids : Behaviour
{
    public string Applovin_Intertial_adUnitId = "YOUR_INTERTIAL_UNIT_ID";
    public string Applovin_MainMenu_Banner_adUnitId = "YOUR_MainMenu_BANNER_AD_UNIT_ID";
    public string Applovin_GamePlay_Banner_adUnitId = "YOUR_GamePlay_BANNER_AD_UNIT_ID";
    public string Applovin_Mrec_adUnitId = "YOUR_MREC_AD_UNIT_ID";
    public string AppOpen_adUnitId = "YOUR_AppOpen_AD_UNIT_ID";
    public string Applovin_Rewarded_adUnitId = "YOUR_REWARDED_UNIT_ID";
    public string Applovin_Max_SDKKey = "";
    public string Applovin_Max_UserId = "";

    /// <summary>The attribution service's app key (16 lowercase hexadecimal digits), a configuration value like the others.</summary>
    public string Attribution_AppKey = "";
}
