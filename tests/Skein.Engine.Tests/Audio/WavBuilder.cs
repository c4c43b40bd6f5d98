/*
 * Collects chunks in call order in _body, and Build puts the RIFF header in front of them. Format
 * is itself a chunk, written through Chunk, so a test can place it after the data or leave it out.
 * Nothing is validated, which lets tests declare sizes that do not match the bytes.
 */
using System.Buffers.Binary;

namespace Skein.Engine.Tests.Audio;

/// <summary>Builds WAV files chunk by chunk, with the oddities real files have.</summary>
internal sealed class WavBuilder
{
    private readonly List<byte> _body = new();
    private int? _riffSizeOverride;

    public WavBuilder Format(int tag, int channels, int rate, int bits, bool extensible = false)
    {
        var fmt = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)(extensible ? 0xFFFE : tag));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // The extension is 22 bytes long, which with the 16 basic bytes and this size field
            // makes 40. The real format tag opens the sub-format at 24, since the main tag only
            // says extensible.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), (ushort)tag);
        }
        return Chunk("fmt ", fmt);
    }

    public WavBuilder Chunk(string id, byte[] data, int? declaredSize = null)
    {
        _body.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        // A declared size of -1 is written as 0xFFFFFFFF.
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(declaredSize ?? data.Length));
        _body.AddRange(size);
        _body.AddRange(data);
        // RIFF chunks start at even offsets, so odd data gets a pad byte that its size does not
        // count. With a declared size the data is left exactly as given.
        if (data.Length % 2 == 1 && declaredSize == null) _body.Add(0);
        return this;
    }

    public WavBuilder StreamingSizes()
    {
        _riffSizeOverride = -1;
        return this;
    }

    public byte[] Build()
    {
        var file = new List<byte>();
        file.AddRange("RIFF"u8.ToArray());
        var size = new byte[4];
        // The sum binds tighter than ??, so without an override the size is the 4 bytes of WAVE
        // plus all chunks.
        BinaryPrimitives.WriteInt32LittleEndian(size, _riffSizeOverride ?? 4 + _body.Count);
        file.AddRange(size);
        file.AddRange("WAVE"u8.ToArray());
        file.AddRange(_body);
        return file.ToArray();
    }
}
