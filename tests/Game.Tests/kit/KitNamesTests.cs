/*
 * Uses reflection to pin the names that the kit's components expose, so that a renamed member
 * fails here instead of in scene content. Fields feeds one test that demands the exact list of
 * public instance fields in order. The inline lists feed a second test that demands only that each
 * operation exists. A last test covers what those lists can't express: virtual message handlers,
 * the facade's static field and the numbering of the Events enum. No engine or kit object is
 * created, because only type metadata is read.
 */
using System.Reflection;
using Brightday.Game.kit;

namespace Brightday.Game.Tests.kit;

/// <summary>Scenes set these fields by name, in this order, and bind these operations; a rename would break content silently.</summary>
public sealed class KitNamesTests
{
    /// <summary>
    /// Each row holds the complete list for its type, so adding a public field to a component means
    /// adding it here at the same position. Names are compared with case: PM_DummyLoading has both
    /// LoadingPanel and loadingPanel, and they are two different fields.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        {
            typeof(PM_AdManager),
            ["VantorAdManager", "VantorAnalytics", "isConfigured", "firebaseLoaded", "applovinLoaded", "isInternetAvailable", "ApplovinBannerPositions", "ApplovinMRECPositions"]
        },
        { typeof(PM_AdCalling), ["loadingPanel", "LoadingBar"] },
        {
            typeof(PM_Ids),
            ["Applovin_Intertial_adUnitId", "Applovin_MainMenu_Banner_adUnitId", "Applovin_GamePlay_Banner_adUnitId", "Applovin_Mrec_adUnitId", "AppOpen_adUnitId",
                "Applovin_Rewarded_adUnitId", "Applovin_Max_SDKKey", "Applovin_Max_UserId", "Attribution_AppKey"]
        },
        { typeof(PM_VantorAdManager), ["BannerColor", "Ids", "AdManager", "Skip", "Intertial_retryAttempt", "Actionreward", "Rewarded_retryAttempt"] },
        { typeof(PM_Analytics), ["deviceId", "isFirebaseInitialized", "topic"] },
        { typeof(PM_Firebase_Events), ["FirebaseEvents"] },
        { typeof(PM_InternetChecker), ["popupPanel", "retyButton", "Loading"] },
        { typeof(internetChecker), ["AlertCanvas"] },
        { typeof(PM_Splash), ["Loadingimage", "waitTime", "timer", "Isloading"] },
        { typeof(PM_DummyLoading), ["sceneName", "LoadingPanel", "loadingPanel", "loadingBar", "adDisplayDuration"] },
        { typeof(PM_Optimizer), ["waitTime"] },
        { typeof(PM_Rotate), ["X", "Y", "Z"] },
        { typeof(PM_ClosePopup), ["Popup"] },
    };

    /// <summary>
    /// The two sequences must match in length, order and spelling, so an extra, missing or swapped
    /// field fails as surely as a renamed one. DeclaredOnly leaves out fields inherited from a base
    /// class, and the Instance flag leaves out static ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    /// <summary>
    /// These lists are a minimum rather than a full inventory: a component may have further public
    /// methods without failing. A method bound by content must be added here by hand to be
    /// protected.
    /// </summary>
    [Theory]
    [InlineData(typeof(PM_AdManager), new[]
    {
        "Applovin_Show_Intertial_Ad", "Applovin_Show_MainMenu_Banner_Ad", "Applovin_Hide_MainMenu_Banner_Ad", "Applovin_Show_GamePlay_Banner_Ad",
        "Applovin_Hide_GamePlay_Banner_Ad", "Applovin_Show_MREC_Ad", "Applovin_Hide_MREC_Ad", "Applovin_Show_AppOpen_Ad", "Applovin_Show_Rewarded_Ad",
        "Reward_For_Applovin_Rewarded_AD", "Reward_For_Applovin_Rewarded_AD_Skipped", "Reward_For_Applovin_Rewarded_AD_Failed",
        "Reward_For_Applovin_Rewarded_Intertial_AD", "Reward_For_Applovin_Rewarded_Intertial_AD_Skipped", "Reward_For_Applovin_Rewarded_Intertial_AD_Failed",
        "No_Video_Ad_Popup",
    })]
    [InlineData(typeof(PM_AdCalling), new[] { "Applovin_Show_Intertial_Ad", "Applovin_Show_Rewarded_Ad", "Applovin_Show_AppOpen_Ad", "Loadscener" })]
    [InlineData(typeof(PM_VantorAdManager), new[]
    {
        "InitliazedSDk", "WaittoLoad", "ShowIntertitialAd", "ShowRewardedAd", "Show_MainMenu_BannerAd", "Hide_MainMenu_BannerAd", "Show_GamePlay_BannerAd",
        "Hide_GamePlay_BannerAd", "ShowMRECAd", "HideMRECAd", "ShowAppOpenAd", "LoadInterstitial", "LoadRewardedAd", "Initilize_Solar_SDK", "attributionCallback",
        "InitializeAppOpenAds", "InitializeInterstitialAds", "Initialize_MainMenu_BannerAds", "InitializeMRecAds", "InitializeRewardedAds",
        "Initialize_GamePlay_BannerAds", "OnAdRevenuePaidEvent", "Revenue_SolarEngine_Intertial", "Revenue_SolarEngine_Banner", "Revenue_SolarEngine_GBanner",
        "Revenue_SolarEngine_AppOpen", "Revenue_SolarEngine_Rewarded", "Revenue_SolarEngine_MREC",
    })]
    [InlineData(typeof(PM_Analytics), new[]
    {
        "InIt", "Subscribe", "Unsubscribe", "GetToken", "DeleteToken", "ToggleTokenOnInit", "Toggle_Token_On_Init", "DebugLog", "LogTaskCompletion",
        "OnMessageReceived", "OnTokenReceived", "AnalyticsLogin", "AnalyticsProgress", "AnalyticsScore", "AnalyticsGroupJoin", "AnalyticsLevelUp",
        "ResetAnalyticsData", "DisplayAnalyticsInstanceId", "Splash_Screen_Event", "Main_Menu_Screen_Event", "Character_Selection_Screen_Event",
        "Loading_Screen_Event", "Gameplay_Screen_Event", "GameComplete_Screen_Event", "GameFailed_Screen_Event", "GamePaused_Screen_Event", "Shop_Screen_Event",
        "Setting_Screen_Event", "Exit_Screen_Event", "Garage_Screen_Event", "LevelSelection_Screen_Event", "Mode_Screen_Event", "Weather_Screen_Event",
        "Enviorment_Screen_Event", "Difficulity_Screen_Event", "Carrer_Modes_Event", "Cargo_Modes_Event", "RateusPopUp_Event", "No_InternetChecker_PopUp_Event",
        "LevelNumber_Event", "Score_Event", "Modes_Start_Level_Event", "Modes_End_Level_Event",
    })]
    [InlineData(typeof(PM_InternetChecker), new[] { "RetryConnection", "CheckInternetConnection", "NoInternetAnalytics" })]
    [InlineData(typeof(PM_DummyLoading), new[] { "StartSceneLoad" })]
    [InlineData(typeof(PM_ClosePopup), new[] { "Close_Popup" })]
    [InlineData(typeof(internetChecker), new[] { "Quit" })]
    public void Component_HasItsPublicOperations(Type type, string[] names)
    {
        // Searching the whole method array accepts overloaded names, where GetMethod with a bare
        // name would throw on an ambiguous match. Without DeclaredOnly, an inherited method also
        // satisfies the list. Parameters and return types are not compared.
        foreach (var name in names)
            Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.Instance), m => m.Name == name);
    }

    [Fact]
    public void TheAnalyticsMessageHandlers_AreVirtual_AndTheFacadeKeepsItselfInAStaticField()
    {
        // GetMethod returns null for a method that isn't public, so the test then stops with an
        // exception instead of a failed assertion.
        Assert.True(typeof(PM_Analytics).GetMethod(nameof(PM_Analytics.OnMessageReceived))!.IsVirtual);
        Assert.True(typeof(PM_Analytics).GetMethod(nameof(PM_Analytics.OnTokenReceived))!.IsVirtual);
        // GetField finds only a real field, so turning Instance into a property would fail here.
        // It is absent from the Fields table because that comparison looks at instance fields
        // alone.
        Assert.NotNull(typeof(PM_AdManager).GetField(nameof(PM_AdManager.Instance), BindingFlags.Public | BindingFlags.Static));
        // The values must be exactly 0 to 15, without gaps or duplicates. Only the numbers are
        // compared, so two members that trade values still pass; a seventeenth member with value
        // 16 does not.
        Assert.Equal(Enumerable.Range(0, 16), Enum.GetValues<Events>().Select(e => (int)e));
    }
}
