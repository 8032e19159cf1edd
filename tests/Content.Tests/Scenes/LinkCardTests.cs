/*
 * Puts a recording link opener into the engine, switches on the main menu's grown-ups panel and
 * taps its link buttons. While the opener is told to fail, a tap must bring up a card with the
 * address; once it succeeds, the card must stay hidden. The constructor prepares scene, opener and
 * panel in that order, so a test starts with the buttons ready to tap.
 */
using System.ComponentModel;
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Menus;
using Brightday.Platform.Device;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>The grown-ups panel's links on a machine that can or cannot start a browser.</summary>
public sealed class LinkCardTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly Opener opener = new();

    public LinkCardTests()
    {
        rig.Open(MainMenuScene.Name);
        Links.For(rig.Test.Engine).Opener = opener;
        // The search includes inactive objects so that it finds the panel while it is still
        // switched off.
        rig.Test.Engine.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true))
            .Single(r => r.Name == "GrownUpsPanel").SceneObject.SetActive(true);
        rig.Test.RunFrames(2);
    }

    public void Dispose() => rig.Dispose();

    private LinkCard Card => rig.Test.Engine.Scenes.FindAll<LinkCard>().Single();

    public static TheoryData<string, string> Buttons => new()
    {
        { "PrivacyPolicy", KitSettings.Shared.Links.PrivacyPolicy },
        { "RateUs", KitSettings.Shared.Links.RateUs },
        { "MoreGames", KitSettings.Shared.Links.MoreGames },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ALinkWithNoBrowserToOpenIt_ShowsItsAddressOnACard_UntilOkOrBack(string button, string address)
    {
        opener.Fails = true;
        rig.Tap(button);
        Assert.True(Card.Cover!.ActiveInHierarchy);
        Assert.Equal(new Uri(address).AbsoluteUri, Card.Address!.Text);
        // The rig refuses to press a covered button, so its exception shows that the open card
        // shields the buttons below. The refused tap never reaches the opener.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => rig.Tap(button)).Message, StringComparison.Ordinal);
        rig.Tap("OkButton");
        Assert.False(Card.Cover.ActiveSelf);

        rig.Tap(button);
        rig.Escape();
        Assert.False(Card.Cover.ActiveSelf);
        Assert.True(Card.SceneObject.ActiveSelf, "back closes the card, not the panel under it");

        opener.Fails = false;
        rig.Tap(button);
        // Two failed openings and one successful one make three; the covered tap adds nothing.
        Assert.Equal([new Uri(address), new Uri(address), new Uri(address)], opener.Asked);
        Assert.False(Card.Cover.ActiveSelf);
    }

    private sealed class Opener : ILinkOpener
    {
        public bool Fails { get; set; }

        public List<Uri> Asked { get; } = [];

        public void Open(Uri link)
        {
            // The link is noted before the throw, so failed openings are counted too.
            Asked.Add(link);
            if (Fails)
                throw new Win32Exception(2, "No such file or directory");
        }
    }
}
