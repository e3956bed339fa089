/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Decode checks the 12-byte
 * header, then walks the chunks in file order, keeping the format's fields until the samples
 * arrive. ReadSamples rejects layouts it cannot convert before it scales the rest, so the clip's
 * constructor gets a valid channel count and rate. The walk ends at the first data chunk, and what
 * follows it is not read.
 */
using System.Buffers.Binary;

namespace TinCamp.Engine.Audio;

/// <summary>Reads the RIFF WAV files that sounds ship as. Chunks other than the format and the samples are skipped.</summary>
internal static class WavDecoder
{
    private const ushort IntegerPcm = 1;
    private const ushort FloatPcm = 3;
    private const ushort Extensible = 0xFFFE;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            throw Fault(name, "it is not a WAV file");
        }

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var chunks = wav[12..];
        while (chunks.Length >= 8)
        {
            var id = chunks[..4];
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..8]);
            var body = chunks[8..];
            // The size is unsigned, so one above int.MaxValue also fails here and the casts to int
            // below cannot turn negative.
            if (size > body.Length)
            {
                throw Fault(name, "it is cut short");
            }

            var chunk = body[..(int)size];
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw Fault(name, "its format is cut short");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible chunk too short to hold the sub-format keeps its own code, which
                // ReadSamples then rejects.
                if (format == Extensible && chunk.Length >= 26)
                {
                    // The real format is the first two bytes of the sub-format's identifier.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero means that no format chunk has been read yet.
                if (format == 0)
                {
                    throw Fault(name, "its samples come before their format");
                }

                return new AudioClip(name, ReadSamples(name, chunk, format, channels, rate, bits), channels, rate);
            }

            // Chunks are padded to an even length.
            var skip = 8 + (int)size + (int)(size & 1);
            // A last chunk of 5 bytes gives a skip of 14; if its padding byte is missing only 13
            // remain, and slicing would throw.
            chunks = skip >= chunks.Length ? [] : chunks[skip..];
        }

        throw Fault(name, "it holds no samples");
    }

    private static float[] ReadSamples(string name, ReadOnlySpan<byte> data, ushort format, ushort channels, int rate, ushort bits)
    {
        if (channels is not (1 or 2))
        {
            throw Fault(name, $"it has {channels} channels, and only mono and stereo play");
        }

        if (rate <= 0)
        {
            throw Fault(name, "its rate is not a rate");
        }

        var width = bits / 8;
        var supported = format switch
        {
            IntegerPcm => bits is 8 or 16 or 24 or 32,
            FloatPcm => bits == 32,
            _ => false,
        };
        if (!supported)
        {
            throw Fault(name, $"its samples are of format {format} with {bits} bits, and only integer PCM and 32-bit float play");
        }

        var frameWidth = width * channels;
        // The division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames and so 4 samples.
        var samples = new float[data.Length / frameWidth * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data[(i * width)..];
            // Integers are scaled into [-1, 1), while floats pass through unclamped. The 24-bit
            // case fills the top three bytes of an int so that the sign bit lands in place: bytes
            // 0, 0, 0x40 make 0x40000000, which gives 0.5.
            samples[i] = (format, bits) switch
            {
                (FloatPcm, _) => BinaryPrimitives.ReadSingleLittleEndian(at),

                // Eight-bit samples alone are unsigned, centred on 128.
                (_, 8) => (at[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 24) => ((at[0] << 8) | (at[1] << 16) | (at[2] << 24)) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }

        return samples;
    }

    private static InvalidDataException Fault(string name, string reason) => new($"The sound \"{name}\" cannot be read: {reason}.");
}
