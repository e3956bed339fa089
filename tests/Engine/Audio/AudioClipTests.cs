/*
 * Checks AudioClip.FromWav on WAV files that Sounds.Wav builds in memory. Good files in several
 * sample formats must decode to known values, which are verified by playing the clip through an
 * AudioMixer at the clip's own rate, so that no resampling blurs the comparison. Damaged or
 * unsupported files must raise InvalidDataException with the clip's name and the reason.
 */
using TinCamp.Engine.Audio;

namespace TinCamp.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Each row holds the kind, format tag, bits, channels, raw data and expected samples. Data is
    /// little-endian: the bytes 00 40 are 0x4000 = 16384, and 16384 / 32768 = 0.5. Eight-bit
    /// samples are unsigned around 128, so 192 gives (192 - 128) / 128 = 0.5.
    /// </summary>
    public static TheoryData<string, ushort, ushort, ushort, byte[], float[]> Formats => new()
    {
        { "16-bit mono", 1, 16, 1, [0x00, 0x40, 0x00, 0xC0, 0xFF, 0x7F], [0.5f, -0.5f, 32767 / 32768f] },
        { "16-bit stereo", 1, 16, 2, [0x00, 0x20, 0x00, 0xE0, 0x00, 0x80, 0x00, 0x00], [0.25f, -0.25f, -1, 0] },
        { "8-bit", 1, 8, 1, [128, 192, 0], [0, 0.5f, -1] },
        { "24-bit", 1, 24, 1, [0x00, 0x00, 0x40, 0x00, 0x00, 0xC0], [0.5f, -0.5f] },
        { "32-bit float", 3, 32, 2, [.. BitConverter.GetBytes(0.75f), .. BitConverter.GetBytes(-0.125f)], [0.75f, -0.125f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_wav_file_decodes_into_the_samples_it_holds(string kind, ushort format, ushort bits, ushort channels, byte[] data, float[] samples)
    {
        var clip = AudioClip.FromWav(kind, Sounds.Wav(format, bits, channels, 22050, data));

        Assert.Equal(kind, clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        // A frame holds one sample per channel, so the four samples of the 16-bit stereo row make
        // two frames.
        Assert.Equal(samples.Length / channels, clip.FrameCount);
        Assert.Equal(samples.Length / channels / 22050f, clip.Length, 1e-6f);

        // What was decoded is what the mixer plays: at the clip's own rate, mono comes out on both sides.
        var mixer = new AudioMixer();
        var source = mixer.CreateSource("test");
        source.PlayOneShot(clip);
        var heard = new float[samples.Length / channels * 2];
        mixer.Mix(heard, 22050);
        var left = Enumerable.Range(0, heard.Length / 2).Select(frame => heard[2 * frame]);
        var right = Enumerable.Range(0, heard.Length / 2).Select(frame => heard[(2 * frame) + 1]);
        // Expected stereo samples are interleaved, with even indexes on the left and odd ones on
        // the right.
        Assert.Equal(channels == 1 ? samples : samples.Where((_, i) => i % 2 == 0), left);
        Assert.Equal(channels == 1 ? samples : samples.Where((_, i) => i % 2 == 1), right);
    }

    [Theory]
    [InlineData("not RIFF", "it is not a WAV file")]
    [InlineData("five channels", "5 channels")]
    [InlineData("compressed", "format 2")]
    [InlineData("cut short", "cut short")]
    [InlineData("no samples", "holds no samples")]
    public void A_file_that_cannot_play_is_refused_with_its_name_and_why(string fault, string complaint)
    {
        var wav = fault switch
        {
            "five channels" => Sounds.Wav(1, 16, 5, 8000, new byte[20]),
            "compressed" => Sounds.Wav(2, 4, 1, 8000, new byte[20]),
            _ => Sounds.Wav(1, 16, 1, 8000, new byte[20]),
        };
        // The data chunk is the last in the file: 8 bytes of header and 20 of samples. Dropping 4
        // bytes leaves a header that promises more than is there, and dropping 28 removes the
        // chunk altogether.
        wav = fault switch
        {
            "not RIFF" => [.. "RIFX"u8, .. wav[4..]],
            "cut short" => wav[..^4],
            "no samples" => wav[..^28],
            _ => wav,
        };

        var refusal = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("sounds/broken", wav));
        Assert.Contains("\"sounds/broken\"", refusal.Message);
        Assert.Contains(complaint, refusal.Message);
    }
}
