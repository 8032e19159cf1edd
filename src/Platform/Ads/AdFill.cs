namespace Brightday.Platform.Ads;

/// <summary>How the test-mode mediation answers loads.</summary>
public enum AdFill
{
    /// <summary>Every load fills with a test creative, which shows and closes normally.</summary>
    Test,

    /// <summary>Nothing ever fills: every load fails with "No Fill".</summary>
    NoFill,

    /// <summary>Every load fails with an error, and so would every show.</summary>
    Fail,
}
