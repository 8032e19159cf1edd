using System.Reflection;
using Brightday.Game.minigames;

namespace Brightday.Game.Tests.minigames;

/// <summary>Scenes set these fields by name, in this order; a rename or a reorder would break content silently.</summary>
public sealed class MinigameNamesTests
{
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(TeethBrush), ["imgRunningSlider", "m_Animator", "down", "up", "onCompeleted", "brushSound"] },
        { typeof(ClothesConfig), ["dress", "dresses", "mat", "nextBtn", "prevbtn", "index", "currentSelected"] },
        { typeof(Customization), ["hair", "hairColorTax", "Eyes", "eyeColotTax"] },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Theory]
    [InlineData(typeof(TeethBrush), new[] { "pointeDown", "pointeUp", "BrushStart", "BrushStop" })]
    [InlineData(typeof(ClothesConfig), new[] { "leftRightState", "changeClothesnext", "changeClothesprev" })]
    [InlineData(typeof(Customization), new[] { "changeHair", "changeEye" })]
    public void Component_HasItsPublicOperations(Type type, string[] names)
    {
        foreach (var name in names)
            Assert.NotNull(type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance));
    }
}
