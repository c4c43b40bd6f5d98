using System.Buffers.Binary;

namespace Skein.Engine.Audio;

/// <summary>
/// Reads the length of an Ogg Vorbis file from its pages: the identification header of the first stream gives the
/// channels and sample rate, and the granule position of that stream's last page is its count of sample frames.
/// So a clip's length is known even with no audio device.
/// </summary>
public static class OggVorbisReader
{
    private const int HeaderSize = 27;
    private const byte BeginningOfStream = 0x02;

    /// <exception cref="InvalidDataException">Not an Ogg file whose first stream is Vorbis.</exception>
    public static OggVorbisInfo Read(ReadOnlySpan<byte> file)
    {
        var offset = 0;
        uint serial = 0;
        int channels = 0, rate = 0;
        long granule = -1;
        while (TryReadPage(file, ref offset, out var page))
        {
            if (rate == 0)
            {
                if ((page.Flags & BeginningOfStream) == 0) throw new InvalidDataException("the first page does not begin a stream");
                (channels, rate) = ReadIdentification(file.Slice(page.BodyStart, page.BodyLength));
                serial = page.Serial;
                continue;
            }
            // -1 marks a page on which no packet ends.
            if (page.Serial == serial && page.Granule != -1) granule = page.Granule;
        }
        if (rate == 0) throw new InvalidDataException("not an Ogg file");
        return new OggVorbisInfo(channels, rate, Math.Max(granule, 0));
    }

    private static bool TryReadPage(ReadOnlySpan<byte> file, ref int offset, out OggPage page)
    {
        page = default;
        if (offset + HeaderSize > file.Length || !file.Slice(offset, 4).SequenceEqual("OggS"u8)) return false;
        var header = file.Slice(offset, HeaderSize);
        int segments = header[26];
        if (offset + HeaderSize + segments > file.Length) return false;
        var bodySize = 0;
        foreach (var lacing in file.Slice(offset + HeaderSize, segments)) bodySize += lacing;
        var bodyStart = offset + HeaderSize + segments;
        // A last page cut short still tells its granule; the body is only needed for the first page.
        page = new OggPage(header[5], BinaryPrimitives.ReadInt64LittleEndian(header[6..]),
            BinaryPrimitives.ReadUInt32LittleEndian(header[14..]), bodyStart, Math.Min(bodySize, file.Length - bodyStart));
        offset = bodyStart + bodySize;
        return true;
    }

    private static (int Channels, int Rate) ReadIdentification(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 30 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("the first stream is not Vorbis");
        int channels = packet[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        if (channels == 0 || rate <= 0) throw new InvalidDataException("Vorbis header without channels or sample rate");
        return (channels, rate);
    }

    private readonly record struct OggPage(byte Flags, long Granule, uint Serial, int BodyStart, int BodyLength);
}
