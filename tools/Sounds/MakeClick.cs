// Writes the buttons' click: a short tick of a damped 1.8 kHz tone over a burst of softened noise.
// Run from the repository root with: dotnet run tools/Sounds/MakeClick.cs
using System.Buffers.Binary;

const int Rate = 48000;
const double Seconds = 0.03;
const double Peak = 0.6;

var frames = (int)(Rate * Seconds);
var wave = new double[frames];
var noise = 0.0;
var seed = 0x2545F491u;
for (var i = 0; i < frames; i++)
{
    var t = (double)i / Rate;

    // A fixed little generator, so that the same click comes out every time.
    seed ^= seed << 13;
    seed ^= seed >> 17;
    seed ^= seed << 5;
    var white = (seed / (double)uint.MaxValue * 2) - 1;

    // One pole of low-pass takes the hiss off the noise.
    noise += 0.35 * (white - noise);

    var tone = Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t / 0.006);
    var burst = noise * Math.Exp(-t / 0.0015);

    // A quarter of a millisecond of rise and two of fall keep the edges from popping.
    var edges = Math.Min(1, t / 0.00025) * Math.Min(1, (Seconds - t) / 0.002);
    wave[i] = ((0.8 * tone) + (0.5 * burst)) * edges;
}

var loudest = wave.Max(Math.Abs);
var bytes = new byte[44 + (frames * 2)];
"RIFF"u8.CopyTo(bytes);
BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
"WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), Rate);
BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), Rate * 2);
BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
"data"u8.CopyTo(bytes.AsSpan(36));
BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
for (var i = 0; i < frames; i++)
{
    var sample = (short)Math.Round(wave[i] / loudest * Peak * short.MaxValue);
    BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 2)), sample);
}

File.WriteAllBytes("content/sounds/click.wav", bytes);
Console.WriteLine($"content/sounds/click.wav: {frames} frames at {Rate} Hz, peak {Peak}.");
