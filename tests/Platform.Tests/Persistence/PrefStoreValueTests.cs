/*
 * Checks that values come back from disk with the same type and content, and how the store treats
 * keys, defaults and deletions. The usual path is to set values, save, open a second store on the
 * same folder and read from that one, so that a result can't come from the first store's memory. A
 * getter returns its default when the key is absent or holds another type. The last two tests use
 * a store without a folder, which lives in memory only.
 */
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

public sealed class PrefStoreValueTests
{
    [Fact]
    public void Open_AfterSave_ReturnsEveryTypeAsWritten()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("Cash", 250);
        store.SetFloat("Volume", 0.75f);
        store.SetString("Name", "Grüße \"quoted\"\n\t🙂");
        // A float without a fraction must stay a float on disk. If it came back as an int,
        // `GetInt` further down would return 3 instead of 0.
        store.SetFloat("WholeFloat", 3f);
        store.Save();

        var reopened = folder.Open();

        Assert.Equal(250, reopened.GetInt("Cash"));
        Assert.Equal(0.75f, reopened.GetFloat("Volume"));
        Assert.Equal("Grüße \"quoted\"\n\t🙂", reopened.GetString("Name"));
        Assert.Equal(3f, reopened.GetFloat("WholeFloat"));
        Assert.Equal(0, reopened.GetInt("WholeFloat"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(folder.Warnings);
    }

    [Fact]
    public void SetInt_KeysDifferingByCase_AreSeparateAcrossReopen()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("RemoveAds", 1);
        // Differs from the key before it only by case; a lookup that ignored case would overwrite
        // the 1.
        store.SetInt("removeads", 2);
        store.Save();

        var reopened = folder.Open();

        Assert.Equal(1, reopened.GetInt("RemoveAds"));
        Assert.Equal(2, reopened.GetInt("removeads"));
        Assert.False(reopened.HasKey("REMOVEADS"));
    }

    [Fact]
    public void Get_KeyHoldingAnotherType_ReturnsDefault()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("Level", 7);
        store.SetFloat("Speed", 1.5f);
        store.SetString("Name", "Ada");
        store.SetInt("Changed", 5);
        // A key holds one value of one type, so setting text replaces the int 5, and `GetInt` then
        // falls back to 0.
        store.SetString("Changed", "now text");
        store.Save();

        var reopened = folder.Open();

        Assert.Equal(-1f, reopened.GetFloat("Level", -1f));
        Assert.Equal("none", reopened.GetString("Level", "none"));
        Assert.Equal(-1, reopened.GetInt("Speed", -1));
        Assert.Equal("", reopened.GetString("Speed"));
        Assert.Equal(0, reopened.GetInt("Name"));
        Assert.Equal(0f, reopened.GetFloat("Name"));
        Assert.Equal(0, reopened.GetInt("Changed"));
        Assert.Equal("now text", reopened.GetString("Changed"));
        // The key exists whatever its type, even though `GetInt` can't read it.
        Assert.True(reopened.HasKey("Speed"));
        Assert.Equal(42, reopened.GetInt("Absent", 42));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    public void GetInt_ExtremeValue_ExactAfterReopen(int value)
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("Value", value);
        store.Save();

        // The unusual default makes a lost value visible; with the standard default of 0, the case
        // 0 would pass even if nothing had been stored.
        Assert.Equal(value, folder.Open().GetInt("Value", 12345));
    }

    /// <summary>
    /// Values that a text format easily loses: the largest and smallest magnitudes, negative zero
    /// (only the sign bit set), fractions that need enough digits, and NaN and the infinities,
    /// which JSON numbers can't express.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        float.MaxValue,
        float.MinValue,
        float.Epsilon,
        BitConverter.Int32BitsToSingle(unchecked((int)0x80000000)),
        0.1f,
        1f / 3f,
        16777215f,
        -123456.79f,
        float.NaN,
        float.PositiveInfinity,
        float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void GetFloat_Value_BitExactAfterReopen(float value)
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetFloat("Value", value);
        store.Save();

        var read = folder.Open().GetFloat("Value", 99f);

        // Compares bits because ordinary equality takes 0 and -0 for the same value.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_AfterSave_StayDeletedAcrossReopen()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.Save();

        store.DeleteKey("A");
        store.Save();
        var afterDelete = folder.Open();
        Assert.False(afterDelete.HasKey("A"));
        Assert.Equal(2, afterDelete.GetInt("B"));

        // Runs on the reopened store, so it must also remove values that were loaded rather than
        // set.
        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.False(folder.Open().HasKey("B"));
    }

    [Fact]
    public void SetString_UnpairedSurrogate_ThrowsAndKeepsOldValue()
    {
        var store = PrefStore.Open(null, new Diagnostics.Log());
        store.SetString("Name", "Ada");

        // Half of a surrogate pair has no valid UTF-8 form. It's refused when set, for values and
        // keys alike, so the old value stays in place.
        Assert.Throws<ArgumentException>(() => store.SetString("Name", "a\uD800b"));
        Assert.Throws<ArgumentException>(() => store.SetInt("\uDC00", 1));
        Assert.Equal("Ada", store.GetString("Name"));
    }

    [Fact]
    public void Open_NullFolder_KeepsValuesInMemoryAndSaveCleans()
    {
        var store = PrefStore.Open(null, new Diagnostics.Log());
        store.SetInt("Cash", 5);
        Assert.True(store.IsDirty);

        // There is no file to write, but the save still has to clear the dirty flag and keep the
        // values.
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(5, store.GetInt("Cash"));
    }
}
