/*
 * Builds small Ogg files in memory and checks how the reader finds channels, rate and length, and
 * how loading refuses what it cannot read. Page wraps a body in an Ogg page header,
 * VorbisIdentification and Comment supply the first two Vorbis packets, and Concat joins pages
 * into a file. The audio bodies are only zeros, so the tests rest on header fields and nothing
 * here could be decoded as music.
 */
using System.Buffers.Binary;

namespace Skein.Engine.Tests.Audio;

public class OggVorbisReaderTests
{
    private const uint Music = 0x1234;
    private const uint Other = 0x9999;

    [Fact]
    public void LengthIsTheLastGranuleOfTheFirstStreamOverItsRate()
    {
        // Flag 0x02 begins a stream and 0x04 ends it. The length must come from the last page with
        // serial Music and a granule other than -1: 88,200 / 44,100 = 2 s.
        var file = Concat(
            Page(Music, 0x02, 0, VorbisIdentification(channels: 2, rate: 44100)),
            Page(Music, 0, 0, Comment()),
            Page(Music, 0, 30_000, new byte[300]),
            Page(Other, 0x02, 999_999_999, new byte[40]), // another stream's numbers are not ours
            Page(Music, 0, -1, new byte[255]),            // no packet ends on this page
            Page(Music, 0x04, 88_200, new byte[120]));

        var clip = AudioClip.FromOggVorbis("music", file);

        Assert.Equal((2, 44100, 88_200L), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(2f, clip.Length, 5);
        // Vorbis stays encoded: there are no PCM samples, and the clip holds the very array it was
        // given.
        Assert.Null(clip.Pcm16);
        Assert.Same(file, clip.EncodedBytes);
    }

    [Fact]
    public void ALastPageCutShortStillGivesItsGranule()
    {
        var file = Concat(
            Page(Music, 0x02, 0, VorbisIdentification(channels: 1, rate: 22050)),
            Page(Music, 0, 11025, new byte[500]));
        // Cutting 200 of the last page's 500 body bytes leaves its header whole, so the granule
        // still gives 11,025 / 22,050 = 0.5 s.
        var info = OggVorbisReader.Read(file.AsSpan(0, file.Length - 200));
        Assert.Equal(0.5, info.Length, 6);
    }

    /// <summary>
    /// Each case after the first spoils one thing in an otherwise valid first page. The cut at 12
    /// bytes keeps the channel count at offset 11 but loses the rate, which starts at 12.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "the magic alone", "OggS"u8.ToArray() },
        { "a first page that begins no stream", Page(Music, 0, 0, VorbisIdentification(channels: 2, rate: 44100)) },
        { "no channels", Page(Music, 0x02, 0, VorbisIdentification(channels: 0, rate: 44100)) },
        { "a negative rate", Page(Music, 0x02, 0, VorbisIdentification(channels: 1, rate: -8000)) },
        { "an identification cut short", Page(Music, 0x02, 0, VorbisIdentification(channels: 1, rate: 8000)[..12]) },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void DamagedFilesAreLoggedAndGiveNoClip(string what, byte[] file)
    {
        using var log = Log.Capture();
        Assert.Null(AudioClip.TryLoad("Sounds/" + what, file));
        // Assert.Single also demands that the failure is logged exactly once, under the asset's
        // name.
        Assert.Contains("Sounds/" + what, Assert.Single(log.Errors));
    }

    [Fact]
    public void AnOggFileThatIsNotVorbisIsRefused()
    {
        // The page is valid and the packet as long as a Vorbis identification, so the codec's
        // magic is what gives it away.
        var opus = new byte[30];
        "OpusHead"u8.CopyTo(opus);
        using var log = Log.Capture();
        Assert.Null(AudioClip.TryLoad("Sounds/voice", Page(Music, 0x02, 0, opus)));
        Assert.Contains("not Vorbis", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Layout of the packet: type 1, the magic, a version at 7, channels at 11, rate at 12.
    /// Version, bitrates and block sizes stay zero.
    /// </summary>
    private static byte[] VorbisIdentification(int channels, int rate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), rate);
        packet[29] = 1; // framing bit
        return packet;
    }

    private static byte[] Comment()
    {
        var packet = new byte[20];
        packet[0] = 3;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        return packet;
    }

    /// <summary>One Ogg page (the CRC is left zero: the reader does not need it).</summary>
    private static byte[] Page(uint serial, byte flags, long granule, byte[] body)
    {
        // The segment table holds a 255 for each full 255 bytes and then the remainder, even if
        // that is 0: 300 bytes give 255, 45. The table's length must fit in one byte, so a body
        // can have at most 65,024 bytes.
        var lacing = new List<byte>();
        var left = body.Length;
        while (left >= 255) { lacing.Add(255); left -= 255; }
        lacing.Add((byte)left);
        // The fixed header is 27 bytes, followed by the segment table and the body. The page
        // sequence number at 18 stays zero as well.
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        body.CopyTo(page, 27 + lacing.Count);
        return page;
    }

    private static byte[] Concat(params byte[][] pages) => pages.SelectMany(p => p).ToArray();
}
