namespace Brightday.Platform.Ads;

/// <summary>What the mediation service tells about one ad: its unit, format, serving network and the revenue of its impression (US dollars).</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string NetworkPlacement, double Revenue);

/// <summary>Why a load or a show failed: the service's code and message.</summary>
public sealed record AdErrorInfo(int Code, string Message)
{
    public const int NoFillCode = 204;

    public const int InternalErrorCode = -1;

    public const int DisplayFailedCode = -23;

    public override string ToString() => $"{Code} {Message}";
}

/// <summary>The reward a rewarded ad pays when watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);
