using System.Globalization;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>Coin balance and current activity of the activity flow; caches nothing, every read goes to the store.</summary>
public sealed class SaveManager : Behaviour
{
    public static SaveManager? _Instance;

    public bool InitFromGameManager = true;
    public List<RichLabel> Cashtxt = [];

    public static SaveManager? Instance => SceneSingleton.Resolve(ref _Instance);

    public int Activity
    {
        get => Engine.Prefs.GetInt("Activity");
        set => Engine.Prefs.SetInt("Activity", value);
    }

    /// <summary>Reads the balance; writing adds the given amount to it and refreshes the labels.</summary>
    public int Cash
    {
        get => Engine.Prefs.GetInt("Cash");
        set
        {
            // Saturate rather than wrap: a balance must never flip sign.
            var sum = (long)value + Engine.Prefs.GetInt("Cash");
            Engine.Prefs.SetInt("Cash", (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
            UpdateCashText();
        }
    }

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    public void Init() => UpdateCashText();

    public void UpdateCashText()
    {
        var text = "$" + Cash.ToString(CultureInfo.InvariantCulture);
        foreach (var label in Cashtxt)
            label.Text = text;
    }

    public void AddCash(int cash) => Cash = cash;

    public bool HaveCash(int cost) => Cash >= cost;
}
