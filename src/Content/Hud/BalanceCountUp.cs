using System.Globalization;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Counts the balance up as the complete panel's coins land: the save manager writes the new total at once, and
/// while the coins fly the labels keep to what they showed when the panel opened plus a share per coin landed,
/// reaching the saved total with the last coin. On the complete panel, beside its <see cref="Celebration"/>.
/// </summary>
public sealed class BalanceCountUp : Behaviour
{
    private IReadOnlyList<RichLabel> labels = [];
    private SaveManager? save;
    private Celebration? party;
    private int from;
    private int shown;
    private string text = "";
    private bool counting;

    /// <summary>Counts <paramref name="save"/>'s labels up on the complete panel of <paramref name="hud"/>.</summary>
    public static BalanceCountUp Attach(HudRefs hud, SaveManager save)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(save);
        var panel = hud.MissionCompletePanel;
        var countUp = panel.AddComponent<BalanceCountUp>();
        countUp.labels = [.. save.Cashtxt];
        countUp.save = save;
        countUp.party = panel.GetComponent<Celebration>();
        return countUp;
    }

    /// <summary>The figure the labels show now (what they will show once the coins are in, when nothing flies).</summary>
    public int Shown => counting ? shown : save?.Cash ?? 0;

    // The panel opens before the level's completion list pays, so the store still holds the balance shown so far.
    protected override void OnActivate()
    {
        counting = party is { FliesCoins: true } && save is not null;
        if (counting)
            Show(save!.Cash);
        from = shown;
    }

    protected override void OnAfterFrame()
    {
        if (!counting)
            return;
        var target = save!.Cash;
        var landed = Math.Min(party!.CoinsLanded, Celebration.CoinCount);
        Show(from + (int)((long)(target - from) * landed / Celebration.CoinCount));
        if (landed == Celebration.CoinCount)
            counting = false;
    }

    protected override void OnDeactivate()
    {
        if (!counting)
            return;
        counting = false;
        Show(save!.Cash);
    }

    /// <summary>Writes <paramref name="value"/> as the save manager writes the balance; every frame while counting, over its writes.</summary>
    private void Show(int value)
    {
        if (value != shown || text.Length == 0)
        {
            shown = value;
            text = "$" + value.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var label in labels)
            label.Text = text;
    }
}
