using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// Where no browser can be started, a panel's links show their address instead: a small card over the panel with
/// the link written out and OK, so a grown-up sees that the tap was heard and where it leads. Listens while its
/// panel is open; closing the panel closes the card.
/// </summary>
public sealed class LinkCard : Behaviour
{
    public const string Caption = "No browser opened. The address is:";

    /// <summary>The card's cover over the panel, hidden until a link can't be opened.</summary>
    public SceneObject? Cover { get; private set; }

    public Label? Address { get; private set; }

    /// <summary>Builds the card over <paramref name="panel"/> and listens for its links while it is open.</summary>
    public static LinkCard Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var card = panel.AddComponent<LinkCard>();
        var cover = HudWidgets.Cover(panel.Transform, "LinkCard", HudStyle.Dim);
        var body = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 60f), new Vector2(1100f, 400f));
        HudWidgets.Text(body.Transform, "Caption", Caption, 44f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1000f, 60f), bold: false);
        var address = HudWidgets.Text(body.Transform, "Address", "", 46f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1000f, 70f));
        var ok = HudWidgets.BigButton(body.Transform, "OkButton", "OK", UiIcon.Check, HudStyle.Go, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 110f));
        MenuScreen.Click(ok.Button.OnClick).AddSetActive(cover.SceneObject, false);
        cover.SceneObject.SetActive(false);
        card.Cover = cover.SceneObject;
        card.Address = address;
        return card;
    }

    protected override void OnActivate() => Links.For(Engine).NotOpened += Show;

    protected override void OnDeactivate()
    {
        Links.For(Engine).NotOpened -= Show;
        Cover?.SetActive(false);
    }

    private void Show(Uri link)
    {
        if (Cover is null || Address is null)
            return;
        Address.Text = link.AbsoluteUri;
        Cover.SetActive(true);
    }
}
