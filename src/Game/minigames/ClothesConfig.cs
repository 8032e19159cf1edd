using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Game.minigames;

/// <summary>
/// The wardrobe's outfit picker: next and previous buttons step through the outfits, each step swaps the main
/// texture of the shared clothing material and saves the choice under "clotheId", which every picker applies
/// again when it starts, in this scene or a later one. Only the buttons that lead somewhere are shown.
/// </summary>
public sealed class ClothesConfig : Behaviour
{
    private const string SavedOutfit = "clotheId";

    public List<SceneObject> dress = [];
    public List<Texture> dresses = [];
    public Material? mat;
    public SceneObject? nextBtn;
    public SceneObject? prevbtn;
    public int index;
    public int currentSelected;

    /// <summary>
    /// Puts the saved outfit on, and starts the buttons from it: starting them from the editor value instead
    /// would make the first press jump from yesterday's outfit to one beside the first.
    /// </summary>
    protected override void OnStart()
    {
        var saved = Saved();
        if (saved >= 0 && saved < dress.Count)
            currentSelected = saved;
        delayedLeftRightState();
        WearSaved();
    }

    public void leftRightState(bool temp)
    {
        var next = temp ? currentSelected + 1 : currentSelected - 1;
        // The buttons hide at the ends, but a one-outfit list shows previous, and nothing may step off the list.
        if (next < 0 || next >= dress.Count)
            return;
        currentSelected = next;
        Engine.Prefs.SetInt(SavedOutfit, currentSelected);
        if (temp)
            changeClothesnext();
        else
            changeClothesprev();
        if (GameManager.Instance is { } game)
            game.Playerclothesindex = currentSelected;
        delayedLeftRightState();
    }

    public void changeClothesnext()
    {
        if (index < dress.Count)
            WearSaved();
    }

    public void changeClothesprev() => WearSaved();

    private void delayedLeftRightState()
    {
        var n = dress.Count;
        if (currentSelected < n - 1)
        {
            prevbtn!.SetActive(true);
            nextBtn!.SetActive(true);
        }
        if (currentSelected == 0)
            prevbtn!.SetActive(false);
        if (currentSelected == n - 1)
        {
            nextBtn!.SetActive(false);
            prevbtn!.SetActive(true);
        }
    }

    private int Saved() => Engine.Prefs.GetInt(SavedOutfit, 0);

    /// <summary>The saved outfit's texture on the shared material; a saved number outside the list changes nothing.</summary>
    private void WearSaved()
    {
        var saved = Saved();
        if (saved >= 0 && saved < dresses.Count)
            mat!.Texture = dresses[saved];
        else
            Engine.Log.Warning($"Saved outfit {saved} is not among the {dresses.Count} outfits; the clothes stay as they are.");
    }
}
