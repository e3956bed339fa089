using System.Buffers.Binary;
using TinCamp.Engine.Audio;

namespace TinCamp.Tests.Engine.Audio;

/// <summary>Sounds made for tests, whose every sample is known, and an ear that hears the mixer as the speakers would.</summary>
internal static class Sounds
{
    public const int Rate = 48000;

    /// <summary>A steady level, so that what comes out of the mixer tells at once which sounds are in it.</summary>
    public static AudioClip Steady(float level, float seconds, int rate = Rate, string name = "steady") =>
        new(name, [.. Enumerable.Repeat(level, (int)(seconds * rate))], channels: 1, rate);

    /// <summary>Mixes the seconds ahead and gives back their interleaved stereo frames.</summary>
    public static float[] Listen(this AudioMixer mixer, float seconds)
    {
        var frames = new float[(int)MathF.Round(seconds * Rate) * 2];
        mixer.Mix(frames, Rate);
        return frames;
    }

    /// <summary>How many frames of the output sound at all.</summary>
    public static int Audible(this float[] stereo) =>
        Enumerable.Range(0, stereo.Length / 2).Count(frame => stereo[2 * frame] != 0 || stereo[(2 * frame) + 1] != 0);

    /// <summary>A RIFF WAV file of integer or float PCM, with a chunk before the samples that a reader must step over.</summary>
    public static byte[] Wav(ushort format, ushort bits, ushort channels, int rate, byte[] data, int extraChunk = 3)
    {
        var padded = extraChunk + (extraChunk & 1);
        var wav = new byte[12 + 24 + 8 + padded + 8 + data.Length];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], bits);
        "LIST"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], extraChunk);
        var dataAt = 44 + padded;
        "data"u8.CopyTo(span[dataAt..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(dataAt + 4)..], data.Length);
        data.CopyTo(span[(dataAt + 8)..]);
        return wav;
    }
}
