using System.Buffers.Binary;

namespace Skein.Engine.Storage;

/// <summary>
/// The store's write-ahead log as it is found beside the file after a run that did not close it (a kill, a crash),
/// checked before SQLite reads it. SQLite takes the log's frames up to the first one that does not check out and
/// drops the rest without a word; it cannot tell a log cut short or garbled from one a writer was stopped in, nor
/// another store's log from its own. The shared index beside the log says how many frames the last run committed,
/// and which log they were in (its salts), so a log that holds less than that, or is another log, is damage.
/// </summary>
internal static class StoreLog
{
    private const int LogHeader = 32, FrameHeader = 24, IndexHeader = 48;
    private const uint MagicLittle = 0x377f0682, MagicBig = 0x377f0683;

    public enum Verdict { Sound, Damaged, Foreign }

    /// <summary>What is wrong with the log beside the file, in words to follow "its log", or Sound.</summary>
    public static (Verdict Verdict, string? Why) Check(string file)
    {
        byte[] log;
        try
        {
            if (!File.Exists(file + "-wal") || new FileInfo(file + "-wal").Length < LogHeader) return (Verdict.Sound, null);
            log = File.ReadAllBytes(file + "-wal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Verdict.Sound, null);
        }
        var index = ReadIndex(file + "-shm");
        var magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (MagicLittle or MagicBig))
            return index is { Frames: > 0 } ? (Verdict.Damaged, "has no log header (garbled)") : (Verdict.Sound, null);
        var bigEndian = magic == MagicBig;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        if (pageSize == 1) pageSize = 65536;
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(20));
        var (s1, s2) = Checksum(log.AsSpan(0, 24), bigEndian, 0, 0);
        var headerSound = s1 == BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(24)) && s2 == BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(28));
        if (index is { Frames: > 0 } known && (known.Salt1 != salt1 || known.Salt2 != salt2 || !headerSound))
            return headerSound
                ? (Verdict.Foreign, "is not the log of this store (another log was put in its place)")
                : (Verdict.Damaged, "has a garbled header");
        if (!headerSound || pageSize < 512) return (Verdict.Sound, null);

        // The frames SQLite will take: up to the first that does not check out; committed: up to the last commit.
        var frameSize = FrameHeader + pageSize;
        var frames = (log.Length - LogHeader) / frameSize;
        var committed = 0;
        var valid = 0;
        for (var i = 0; i < frames; i++)
        {
            var frame = log.AsSpan(LogHeader + i * frameSize, frameSize);
            if (!FrameChecks(frame, bigEndian, salt1, salt2, ref s1, ref s2)) break;
            valid = i + 1;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0) committed = valid;
        }
        if (index is { Frames: > 0 } last && committed < last.Frames)
            return (Verdict.Damaged, valid + 1 <= frames
                ? $"is garbled at frame {valid + 1} (the last run committed {last.Frames} frames; {committed} check out)"
                : $"is cut short (the last run committed {last.Frames} frames; {committed} are left)");
        // Without the index: a frame of this log that does not check out, followed by one that does, is damage a
        // writer stopped half-way never leaves (it only ever stops at the end).
        if (valid < frames && FollowedByASoundFrame(log, valid, frames, frameSize, bigEndian, salt1, salt2))
            return (Verdict.Damaged, $"is garbled at frame {valid + 1}");
        return (Verdict.Sound, null);
    }

    private static bool FollowedByASoundFrame(byte[] log, int bad, int frames, int frameSize, bool bigEndian, uint salt1, uint salt2)
    {
        if (bad + 1 >= frames) return false;
        var badFrame = log.AsSpan(LogHeader + bad * frameSize, frameSize);
        // The next frame's checksum runs on from the one the bad frame carries.
        var s1 = BinaryPrimitives.ReadUInt32BigEndian(badFrame[16..]);
        var s2 = BinaryPrimitives.ReadUInt32BigEndian(badFrame[20..]);
        return FrameChecks(log.AsSpan(LogHeader + (bad + 1) * frameSize, frameSize), bigEndian, salt1, salt2, ref s1, ref s2);
    }

    private static bool FrameChecks(ReadOnlySpan<byte> frame, bool bigEndian, uint salt1, uint salt2, ref uint s1, ref uint s2)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(frame) == 0) return false;
        var (a, b) = Checksum(frame[..8], bigEndian, s1, s2);
        (a, b) = Checksum(frame[FrameHeader..], bigEndian, a, b);
        if (a != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || b != BinaryPrimitives.ReadUInt32BigEndian(frame[20..])) return false;
        (s1, s2) = (a, b);
        return true;
    }

    /// <summary>SQLite's log checksum: over pairs of 32-bit words, in the byte order the log's magic names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s1, uint s2)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s1 += x0 + s2;
            s2 += x1 + s1;
        }
        return (s1, s2);
    }

    /// <summary>A word of the index, in the machine's byte order.</summary>
    private static uint Word(byte[] bytes, int at) => BitConverter.IsLittleEndian
        ? BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at))
        : BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    private readonly record struct IndexHeaderData(uint Frames, uint Salt1, uint Salt2);

    /// <summary>
    /// The shared index's header as the last run left it (two equal copies, in the machine's byte order, with a
    /// checksum of its own); null when there is none or it does not check out.
    /// </summary>
    private static IndexHeaderData? ReadIndex(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length < 2 * IndexHeader) return null;
            using var stream = File.OpenRead(path);
            bytes = new byte[2 * IndexHeader];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var first = bytes.AsSpan(0, IndexHeader);
        if (!first.SequenceEqual(bytes.AsSpan(IndexHeader, IndexHeader)) || first[12] != 1) return null;
        var (s1, s2) = Checksum(first[..40], !BitConverter.IsLittleEndian, 0, 0);
        if (s1 != Word(bytes, 40) || s2 != Word(bytes, 44)) return null;
        // The salts are the log header's own bytes, copied: read the same way as there.
        return new IndexHeaderData(Word(bytes, 16), BinaryPrimitives.ReadUInt32BigEndian(first[32..]), BinaryPrimitives.ReadUInt32BigEndian(first[36..]));
    }
}
