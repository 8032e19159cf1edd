/*
 * Checks the AudioClip constructor and its WAV export. ToWav is read back field by field at fixed
 * byte offsets, as another program would read it, and the samples are then decoded and compared.
 * The other tests cover the copy the constructor takes, the default sample rate and the arguments
 * it refuses.
 */
using System.Buffers.Binary;
using System.Text;
using Brightday.Platform.Audio;

namespace Brightday.Content.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ToWav_AnyClip_WritesCanonicalPcmHeaderAndLittleEndianData()
    {
        // Covers zero, both signs and both ends of the 16-bit range; 0x1234 has two different
        // bytes, so swapped byte order would show.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 0x1234];
        var wav = new AudioClip("Test", samples, 22050).ToWav();
        var span = wav.AsSpan();

        Assert.Equal(AudioClip.WavHeaderSize + 2 * samples.Length, wav.Length);
        Assert.Equal("RIFF", Ascii(span[..4]));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself: 6 samples
        // make a 56-byte file, so it reads 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Ascii(span[8..12]));
        Assert.Equal("fmt ", Ascii(span[12..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        // From here the fields are format 1 (PCM), 1 channel, the sample rate, bytes per second
        // (22050 * 2 = 44100), 2 bytes per frame and 16 bits per sample. They depend on each
        // other, so a change to channels or sample width must change several of them.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Ascii(span[36..40]));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        Assert.Equal([0x34, 0x12], wav[^2..]);

        var read = new short[samples.Length];
        for (int i = 0; i < read.Length; i++)
            read[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        Assert.Equal(samples, read);
    }

    [Fact]
    public void Constructor_CallerChangesArrayAfterwards_ClipKeepsItsSamples()
    {
        short[] samples = [10, 20, 30];
        var clip = new AudioClip("Copy", samples);
        samples[0] = 99;

        Assert.Equal([10, 20, 30], clip.Samples.ToArray());
        Assert.Equal(AudioClip.StandardSampleRate, clip.SampleRate);
        // Length is in seconds, samples divided by rate; the tolerance is far below one sample,
        // which lasts about 2.3e-5 s.
        Assert.Equal(3f / 44100f, clip.Length, 1e-7f);
    }

    /// <summary>
    /// Each row breaks one rule: a name that is null or blank, no samples, or a rate out of range.
    /// Doubling int.MaxValue for the bytes-per-second field would overflow 32 bits.
    /// </summary>
    public static TheoryData<string?, short[], int> InvalidInput => new()
    {
        { null, [1], 44100 },
        { "", [1], 44100 },
        { "   ", [1], 44100 },
        { "Empty", [], 44100 },
        { "ZeroRate", [1], 0 },
        { "NegativeRate", [1], -8000 },
        { "HugeRate", [1], int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(InvalidInput))]
    public void Constructor_InvalidInput_ThrowsArgumentException(string? name, short[] samples, int sampleRate)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException and
        // ArgumentOutOfRangeException, so the exact type isn't fixed.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name!, samples, sampleRate));
    }

    private static string Ascii(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);
}
