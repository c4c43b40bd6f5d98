/*
 * Feeds files from WavBuilder to the WAV reader and checks the samples, rate, channels and length
 * it returns. Readable files go through FromWav; unreadable ones go through TryLoad, which must
 * return null and log one error. The last test reads back a file made by WavSynth, so writer and
 * reader are checked against each other.
 */
namespace Skein.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Each row ends with the expected rate, channels, length and samples. 8-bit samples become
    /// (value - 128) * 256: 0xFF gives 127 * 256 = 32512 and 0x40 gives -16384. Length counts
    /// frames, not samples, so 8 bytes of 16-bit stereo are 2 frames. In the last row 3 bytes hold
    /// one whole sample, and the odd byte is dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float, short[]> Readable => new()
    {
        { "8-bit mono: unsigned samples around 128",
          new WavBuilder().Format(1, 1, 8000, 8).Chunk("data", [0x80, 0xFF, 0x00, 0x40]).Build(),
          8000, 1, 4 / 8000f, [0, 32512, -32768, -16384] },
        { "16-bit stereo after an odd-sized chunk and its pad byte",
          new WavBuilder().Format(1, 2, 22050, 16).Chunk("LIST", [1, 2, 3]).Chunk("data", [0x01, 0x00, 0xFF, 0x7F, 0x00, 0x80, 0xFE, 0xFF]).Build(),
          22050, 2, 2 / 22050f, [1, 32767, -32768, -2] },
        { "extensible header naming PCM",
          new WavBuilder().Format(1, 1, 44100, 16, extensible: true).Chunk("data", [0x10, 0x00]).Build(),
          44100, 1, 1 / 44100f, [16] },
        { "data size larger than the file (stopped while writing) and a half frame at the end",
          new WavBuilder().StreamingSizes().Format(1, 1, 8000, 16).Chunk("data", [0x02, 0x00, 0x03], declaredSize: -1).Build(),
          8000, 1, 1 / 8000f, [2] },
    };

    [Theory, MemberData(nameof(Readable))]
    public void PcmFilesGiveTheirSamplesAndLength(string what, byte[] file, int rate, int channels, float length, short[] samples)
    {
        var clip = AudioClip.FromWav(what, file);
        Assert.Equal((rate, channels, AudioFormat.Wav), (clip.Frequency, clip.Channels, clip.Format));
        Assert.Equal(length, clip.Length, 6);
        Assert.Equal(samples, clip.Pcm16);
        // The clip keeps the given array itself besides the decoded samples.
        Assert.Same(file, clip.EncodedBytes);
    }

    /// <summary>
    /// Most rows are well-formed WAV files in a format or chunk order the reader does not take; the
    /// last two fail on their opening magic.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "float samples", new WavBuilder().Format(3, 1, 8000, 32).Chunk("data", new byte[8]).Build() },
        { "24-bit samples", new WavBuilder().Format(1, 1, 8000, 24).Chunk("data", new byte[6]).Build() },
        { "six channels", new WavBuilder().Format(1, 6, 8000, 16).Chunk("data", new byte[12]).Build() },
        { "no data chunk", new WavBuilder().Format(1, 1, 8000, 16).Build() },
        { "data before fmt", new WavBuilder().Chunk("data", new byte[2]).Format(1, 1, 8000, 16).Build() },
        { "not a sound", "PK\u0003\u0004 a zip file"u8.ToArray() },
        { "RIFF but not WAVE", "RIFF\u0004\u0000\u0000\u0000AVI "u8.ToArray() },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void OtherFilesAreLoggedAndGiveNoClip(string what, byte[] file)
    {
        using var log = Log.Capture();
        Assert.Null(AudioClip.TryLoad("Sounds/" + what, file));
        Assert.Contains("Sounds/" + what, Assert.Single(log.Errors));
    }

    [Fact]
    public void SynthesisedWavReadsBackAtItsLength()
    {
        var wav = WavSynth.ToWav(WavSynth.Tone(440, 0.25), 44100);
        var clip = AudioClip.FromWav("tone", wav);
        Assert.Equal(0.25f, clip.Length, 4);
        // 0.25 s at 44,100 Hz is 11,025 samples.
        Assert.Equal(11025, clip.Samples);
    }
}
