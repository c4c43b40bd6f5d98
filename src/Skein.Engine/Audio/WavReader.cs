/*
 * Walks the chunks that follow the 12-byte RIFF header and returns the samples of the first data
 * chunk as interleaved 16-bit values. Read drives the walk; ReadFormat checks the fmt chunk, and
 * ToPcm16 relies on the channels and bits it let through. The fmt chunk must therefore come before
 * the data chunk. Chunks with other ids are skipped.
 */
using System.Buffers.Binary;

namespace Skein.Engine.Audio;

/// <summary>Reads PCM WAV files: 8-bit (unsigned) or 16-bit samples, one or two channels.</summary>
public static class WavReader
{
    private const int Pcm = 1;
    private const int Extensible = 0xFFFE;

    /// <exception cref="InvalidDataException">Not a PCM WAV file of those kinds.</exception>
    public static WavData Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        (int Channels, int Rate, int Bits)? format = null;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var start = offset + 8;
            // Writers that stream (or were stopped early) leave sizes too large; take what is there.
            var size = (int)Math.Min(declared, (uint)(file.Length - start));
            var body = file.Slice(start, size);
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(body);
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw new InvalidDataException("data chunk before the fmt chunk");
                return new WavData(f.Rate, f.Channels, ToPcm16(body, f.Channels, f.Bits));
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // body at 20 puts the next chunk at 26.
            offset = start + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static (int, int, int) ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16) throw new InvalidDataException("fmt chunk is too short");
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        // An extensible header keeps the real format tag in the first two bytes of its sub-format,
        // at 24. With a shorter body the tag stays 0xFFFE and is rejected below.
        if (tag == Extensible && body.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        if (tag != Pcm) throw new InvalidDataException($"compressed WAV (format {tag}) is not supported");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels are not supported");
        if (bits is not (8 or 16)) throw new InvalidDataException($"{bits}-bit samples are not supported");
        if (rate <= 0) throw new InvalidDataException("no sample rate");
        return (channels, rate, bits);
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, int channels, int bits)
    {
        var bytesPerFrame = channels * bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 samples.
        var frames = data.Length / bytesPerFrame;
        var samples = new short[frames * channels];
        // 8-bit samples are unsigned with silence at 128, so 0 becomes -32768 and 255 becomes
        // 32512.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = bits == 8
                ? (short)((data[i] - 128) << 8)
                : BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }
}
