using System.Buffers.Binary;
using System.Text;

namespace Quorly.Engine.Content;

/// <summary>Reads what the engine needs from media file headers: picture sizes and sound lengths, never the samples.</summary>
internal static class MediaHeaders
{
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Width and height from a PNG's IHDR chunk.</summary>
    public static bool TryReadPngSize(Stream stream, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) return false;
        if (!head[..8].SequenceEqual(PngSignature) || Encoding.ASCII.GetString(head[12..16]) != "IHDR") return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }

    /// <summary>Length in seconds of a RIFF WAVE file: the data chunk's size over the byte rate of its fmt chunk.</summary>
    public static bool TryReadWavLength(Stream stream, out float seconds)
    {
        seconds = 0;
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (stream.Length < 12 || Encoding.ASCII.GetString(reader.ReadBytes(4)) != "RIFF") return false;
        reader.ReadUInt32();
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE") return false;
        uint byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            var size = reader.ReadUInt32();
            var next = stream.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                reader.ReadUInt16();
                reader.ReadUInt16();
                reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
            }
            else if (id == "data")
            {
                if (byteRate == 0) return false;
                var available = Math.Min(size, (uint)Math.Max(0, stream.Length - stream.Position));
                seconds = (float)(available / (double)byteRate);
                return true;
            }
            stream.Position = next;
        }
        return false;
    }

    /// <summary>
    /// Length in seconds of an Ogg Vorbis or Opus file: the granule position of the last page over the sample rate
    /// of the identification header (Opus: minus the pre-skip, at 48 kHz).
    /// </summary>
    public static bool TryReadOggLength(Stream stream, out float seconds)
    {
        seconds = 0;
        var headLength = (int)Math.Min(stream.Length, 512);
        var head = new byte[headLength];
        stream.Position = 0;
        stream.ReadExactly(head);
        if (headLength < 28 || Encoding.ASCII.GetString(head, 0, 4) != "OggS") return false;
        var segments = head[26];
        var packet = 27 + segments;
        double rate;
        long preSkip = 0;
        if (packet + 16 <= headLength && head[packet] == 1 && Encoding.ASCII.GetString(head, packet + 1, 6) == "vorbis")
            rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));
        else if (packet + 12 <= headLength && Encoding.ASCII.GetString(head, packet, 8) == "OpusHead")
        {
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(packet + 10));
        }
        else return false;
        if (rate <= 0) return false;

        var tailLength = (int)Math.Min(stream.Length, 65536);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        for (var i = tailLength - 14; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule < 0) continue;
            seconds = (float)(Math.Max(0, granule - preSkip) / rate);
            return true;
        }
        return false;
    }
}
