/*
 * Copies the store script's earned-coin total into a label on activation, in culture-independent
 * digits; without a label or a live store script, the existing text stays.
 */
using System.Globalization;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>Shows the family coin balance each time its panel opens.</summary>
internal sealed class CoinJarLabel : Behaviour
{
    public Label? Label { get; set; }

    protected override void OnActivate()
    {
        if (Label is not null && StoreScriptHandler.storeScript is { IsAlive: true } store)
            Label.Text = store.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);
    }
}
