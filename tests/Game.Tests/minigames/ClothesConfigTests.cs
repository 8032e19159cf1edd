/*
 * Checks how a wardrobe picks, shows and remembers an outfit by running ClassesConfig in a test
 * engine and looking at one shared material, the stored "clotheId" and the two step buttons. Each
 * test may first store a number, then calls Open, which builds the scene and runs the frame in
 * which the component starts. After that, steps go through leftRightState. The stored number must
 * be set before Open, because the starting outfit is chosen from it during that frame.
 */
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.minigames;

public sealed class ClothesConfigTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly Texture before = Swatch("before");
    /// <summary>
    /// Starts out with the "before" texture, which is not in the outfit list, so a test can tell
    /// clothes left alone from clothes changed to outfit 0.
    /// </summary>
    private readonly Material clothes;
    private GameManager game = null!;
    private ClothesConfig wardrobe = null!;
    private List<Texture> outfits = [];

    public ClothesConfigTests()
    {
        clothes = new Material(Color.White, before);
    }

    public void Dispose() => test.Dispose();

    private SceneObject Next => wardrobe.nextBtn!;

    private SceneObject Prev => wardrobe.prevbtn!;

    /// <summary>
    /// The fallback of -1 keeps "nothing stored" apart from outfit 0, which is a valid stored
    /// number.
    /// </summary>
    private int Saved => test.Engine.Prefs.GetInt("clotheId", -1);

    /// <summary>A wardrobe of <paramref name="count"/> outfits whose buttons start hidden, started by one frame.</summary>
    private void Open(int count, Action<ClothesConfig>? configure = null)
    {
        outfits = [.. Enumerable.Range(0, count).Select(i => Swatch("outfit " + i))];
        test.Load("Bedroom", _ =>
        {
            game = test.Create("GameManager").AddComponent<GameManager>();
            wardrobe = test.Create("Wardrobe").AddComponent<ClothesConfig>();
            wardrobe.dress = [.. Enumerable.Range(0, count).Select(i => test.Create("Rack " + i))];
            wardrobe.dresses = outfits;
            wardrobe.mat = clothes;
            wardrobe.nextBtn = test.Create("Next");
            wardrobe.prevbtn = test.Create("Prev");
            // Both buttons are hidden here, so one found active after the first frame must have
            // been shown by the component.
            wardrobe.nextBtn.SetActive(false);
            wardrobe.prevbtn.SetActive(false);
            configure?.Invoke(wardrobe);
        });
        test.RunFrame();
    }

    [Fact]
    public void Start_WithNothingSaved_WearsTheFirstOutfit_AndShowsOnlyNext()
    {
        Open(6);
        Assert.Same(outfits[0], clothes.Texture);
        // Wearing the first outfit by default stores nothing; only a step writes the number.
        Assert.Equal(-1, Saved);
        Assert.Equal(0, wardrobe.currentSelected);
        Assert.True(Next.ActiveSelf);
        Assert.False(Prev.ActiveSelf);
    }

    [Fact]
    public void Steps_ToBothEnds_SaveAndWear_EachOutfit_AndShowOnlyTheButtonsThatLeadOn()
    {
        Open(3);
        var seen = new List<(int Saved, int Worn, int Index, bool Prev, bool Next)>();
        void Press(bool next)
        {
            wardrobe.leftRightState(next);
            seen.Add((Saved, outfits.IndexOf(clothes.Texture!), game.Playerclothesindex, Prev.ActiveSelf, Next.ActiveSelf));
        }

        Press(true);
        Press(true);
        Press(false);
        Press(false);
        // With three outfits the steps visit 1, 2, 1, 0. At 2 only Prev is left showing and at 0
        // only Next, while the stored number, the texture and the game manager's index agree after
        // every press.
        Assert.Equal([(1, 1, 1, true, true), (2, 2, 2, true, false), (1, 1, 1, true, true), (0, 0, 0, false, true)], seen);
    }

    [Fact]
    public void Start_WithASavedOutfit_WearsIt_AndTheButtonsStepOnFromIt()
    {
        test.Engine.Prefs.SetInt("clotheId", 3);
        Open(6);
        Assert.Same(outfits[3], clothes.Texture);
        Assert.Equal(3, wardrobe.currentSelected);
        Assert.True(Next.ActiveSelf);
        Assert.True(Prev.ActiveSelf);

        wardrobe.leftRightState(true);
        Assert.Equal(4, Saved);
        Assert.Same(outfits[4], clothes.Texture);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void Start_WithASavedNumberOffTheList_WarnsAndLeavesTheClothes(int saved)
    {
        // A stored -1 is not the same as no stored number: it is off the list and draws the
        // warning, whereas a missing one quietly gives outfit 0.
        test.Engine.Prefs.SetInt("clotheId", saved);
        Open(6);
        Assert.Same(before, clothes.Texture);
        Assert.Equal(0, wardrobe.currentSelected);
        Assert.Contains(test.Log.Entries, e => e.Message.StartsWith($"Saved outfit {saved} is not among the 6 outfits", StringComparison.Ordinal));
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Step_OffAOneOutfitList_ChangesNothing(bool next)
    {
        Open(1);
        // With a single outfit the end-of-list state wins over the start-of-list state, so Prev
        // shows although there is nothing before outfit 0.
        Assert.True(Prev.ActiveSelf);
        Assert.False(Next.ActiveSelf);

        wardrobe.leftRightState(next);
        Assert.Equal(0, wardrobe.currentSelected);
        Assert.Equal(-1, Saved);
        Assert.Same(outfits[0], clothes.Texture);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void NextStep_WithIndexPastTheList_SavesButLeavesTheTexture_PreviousStepStillAppliesIt()
    {
        // Setting index to 3, the length of the list, stops forward steps from changing the
        // texture. Two steps store 1 and then 2 while outfit 0 stays on; the step back to 1 puts
        // on outfit 1.
        Open(3, w => w.index = 3);
        wardrobe.leftRightState(true);
        wardrobe.leftRightState(true);
        Assert.Equal(2, Saved);
        Assert.Same(outfits[0], clothes.Texture);

        wardrobe.leftRightState(false);
        Assert.Same(outfits[1], clothes.Texture);
    }

    internal static Texture Swatch(string name) => new(name, 1, 1, [255, 255, 255, 255]);
}
