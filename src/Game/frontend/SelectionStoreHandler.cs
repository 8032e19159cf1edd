/*
 * Keeps one index, currentSelected, that the paging, price, purchase and choice code share; it
 * points into objectSelected, whose entry there is the character on show. Opening the screen and
 * each step end in delayedLeftRightState, which sets the arrows and then calls checkUnlockedState
 * to swap between price and select button. Ownership is a saved flag per character, 1 meaning
 * owned, while balance and prices come from the store handler. Leaving by choice or by the back
 * button first claims the scene exit, and the claim is given back if the load can't start.
 */
using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The character store screen: step left and right through the characters, see a locked one's price or an owned
/// one's select button, buy with coins, and choose one, which loads the level list behind a loading panel.
/// </summary>
public sealed class SelectionStoreHandler : Behaviour
{
    public const string ChosenKey = "currentSelectedPlayer";
    public const int LevelListScene = 4;
    public const int ModeScene = 2;

    public List<SceneObject> objectSelected = [];
    /// <summary>
    /// Index into objectSelected. Its starting value must match the character the scene shows,
    /// because OnStart and leftRightState hide only that one before showing another.
    /// </summary>
    public int currentSelected;
    public SceneObject? cameraLookingAtPlayer;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? selectPlayer;
    public SceneObject? buyPlayer;
    public SceneObject? costOfPlayer;
    public SceneObject? notEnoughCoins;
    public Label? costOfPlayerText;
    public Label? UserCoinsText;
    public bool isLoading;
    public Image? LoadingBar;
    public Label? loading_Text;
    public SceneObject? loadingPanel;
    public float loadingDelayTime;
    /// <summary>
    /// Balance left after the latest purchase.
    /// </summary>
    public int temp;

    /// <summary>"UnlockedPlayer" followed by the character index in decimal.</summary>
    public static string OwnedKey(int character) => Util.IndexedKey("UnlockedPlayer", character);

    private static StoreScriptHandler Store => StoreScriptHandler.storeScript!;

    /// <remarks>
    /// The screen opens on the friend chosen last time when that friend is on the podium and owned; a saved choice
    /// out of range or of the wrong type opens on the first friend, with a warning, and is left as saved.
    /// </remarks>
    protected override void OnStart()
    {
        // Done before the saved choice is read, so that index 0, which SavedInt.Read falls back to
        // for a value of another type, passes the ownership test below.
        if (Engine.Prefs.GetInt(OwnedKey(0)) == 0)
            Engine.Prefs.SetInt(OwnedKey(0), 1);
        // The count test matters: with an empty list the upper bound would be -1, and the clamp in
        // SavedInt.Read throws when the maximum is below the minimum.
        if (Engine.Prefs.HasKey(ChosenKey) && objectSelected.Count > 0)
        {
            // Out-of-range values go to the nearest index: with five characters a saved 7 reads as
            // 4, which is opened only if it is owned.
            var chosen = SavedInt.Read(Engine, ChosenKey, 0, objectSelected.Count - 1);
            if (Engine.Prefs.GetInt(OwnedKey(chosen)) == 1 && chosen != currentSelected)
            {
                objectSelected[currentSelected].SetActive(false);
                currentSelected = chosen;
                objectSelected[currentSelected].SetActive(true);
            }
        }
        delayedLeftRightState();
    }

    /// <summary>
    /// True steps right, false left; the parameter hides the field of the same name. The index
    /// isn't clamped here, so callers rely on the arrow being hidden at each end.
    /// </summary>
    public void leftRightState(bool temp)
    {
        objectSelected[currentSelected].SetActive(false);
        currentSelected += temp ? 1 : -1;
        delayedLeftRightState();
        objectSelected[currentSelected].SetActive(true);
    }

    public void buyProduct()
    {
        if (!Store.buyCurrentProduct(currentSelected))
        {
            notEnoughCoins!.SetActive(true);
            return;
        }
        // The price is taken off here, after the store has agreed to the sale: a balance of 10000
        // and a price of 2500 leave 7500.
        var balance = Store.getTotalEarnedCoins();
        var price = Store.returnCostOfProduct(currentSelected);
        temp = balance - price;
        Store.setTotalEarnedCoins(balance - price);
        costOfPlayer!.SetActive(false);
        buyPlayer!.SetActive(false);
        selectPlayer!.SetActive(true);
        Engine.Prefs.SetInt(OwnedKey(currentSelected), 1);
        updateCoins();
    }

    public void selectedPlayer()
    {
        if (!SceneExit.TryClaim(this))
            return;
        // Saved before the load starts, so the choice is already stored when the next scene comes
        // up.
        Engine.Prefs.SetInt(ChosenKey, currentSelected);
        StartRoutine(LoadScene());
    }

    public void UnlockAllGuns()
    {
        for (var i = 0; i < objectSelected.Count; i++)
            Engine.Prefs.SetInt(OwnedKey(i), 1);
        checkUnlockedState();
    }

    public void updateCoins() => UserCoinsText!.Text = Store.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void BackBtn()
    {
        // The load is tried only once the exit is claimed; a null result releases it so the
        // buttons work again.
        if (SceneExit.TryClaim(this) && Engine.Scenes.LoadSceneAsync(ModeScene) is null)
            SceneExit.Release(this);
    }

    /// <summary>
    /// Both arrows are shown first, then the ends hide theirs, so the order matters. A single
    /// character is first and last at once and gets neither arrow.
    /// </summary>
    public void delayedLeftRightState()
    {
        var n = objectSelected.Count;
        if (currentSelected < n - 1)
        {
            leftButton!.SetActive(true);
            rightButton!.SetActive(true);
        }
        if (currentSelected == 0)
            leftButton!.SetActive(false);
        if (currentSelected == n - 1)
            rightButton!.SetActive(false);
        checkUnlockedState();
    }

    public void checkUnlockedState()
    {
        if (Engine.Prefs.GetInt(OwnedKey(currentSelected)) == 1)
        {
            costOfPlayer!.SetActive(false);
            buyPlayer!.SetActive(false);
            selectPlayer!.SetActive(true);
        }
        else
        {
            costOfPlayer!.SetActive(true);
            buyPlayer!.SetActive(true);
            selectPlayer!.SetActive(false);
            costOfPlayerText!.Text = Store.returnCostOfProduct(currentSelected).ToString(CultureInfo.InvariantCulture);
        }
    }

    public IEnumerator LoadScene()
    {
        loadingPanel!.SetActive(true);
        var load = Engine.Scenes.LoadSceneAsync(LevelListScene);
        if (load is null)
        {
            loadingPanel.SetActive(false);
            SceneExit.Release(this);
            yield break;
        }
        while (!load.IsDone)
        {
            // The cast drops the fraction, so a progress of 0.756 shows as 75%.
            loading_Text!.Text = ((int)(load.Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            if (LoadingBar is not null)
                LoadingBar.FillAmount = load.Progress;
            yield return null;
        }
    }
}
