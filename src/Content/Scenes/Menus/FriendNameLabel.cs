using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>Shows the name of the friend standing on the podium (the one display object that is switched on).</summary>
internal sealed class FriendNameLabel : Behaviour
{
    public Label? Label { get; set; }

    public IReadOnlyList<SceneObject> Friends { get; set; } = [];

    protected override void OnAfterFrame()
    {
        if (Label is null)
            return;
        for (var i = 0; i < Friends.Count; i++)
        {
            if (!Friends[i].ActiveSelf)
                continue;
            Label.Text = StoreCatalogue.Friends[i].Name;
            return;
        }
    }
}
