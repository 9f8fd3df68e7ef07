using System.Buffers.Binary;

namespace Wavebound.Engine;

/// <summary>
/// A sound asset: <c>Resources.Load&lt;AudioClip&gt;("audio/sfx/hit")</c> reads content/audio/sfx/hit.wav
/// (PCM WAV). Only the header is read here, for the length; the sound device loads the samples when
/// the clip first plays. Long clips (music) are streamed from disk rather than held in memory.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Clips longer than this many seconds stream from disk.</summary>
    public const float StreamAboveSeconds = 10f;

    AudioClip(string name, string? filePath, int frequency, int channels, long frames)
    {
        Name = name;
        FilePath = filePath;
        Frequency = frequency;
        Channels = channels;
        Frames = frames;
        Length = frequency > 0 ? (float)((double)frames / frequency) : 0f;
    }

    /// <summary>The file the device plays; none for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public long Frames { get; }

    public bool IsStreamed => Length > StreamAboveSeconds;

    /// <summary>A clip of the given length with no samples: plays silently for its length (tests, placeholders).</summary>
    public static AudioClip CreateSilent(string name, float lengthSeconds)
    {
        const int frequency = 1000;
        var frames = (long)Math.Round(Math.Max(0f, float.IsFinite(lengthSeconds) ? lengthSeconds : 0f) * frequency);
        return new AudioClip(name, null, frequency, 1, frames);
    }

    /// <summary>The loader behind <see cref="Resources.Load{T}"/>: the WAV file at the content path, with or without its extension.</summary>
    internal static AudioClip? Load(string contentPath)
    {
        var relative = contentPath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? contentPath : contentPath + ".wav";
        var file = Resources.ContentFile(relative);
        if (file is null || !File.Exists(file))
            return null;
        using var stream = File.OpenRead(file);
        if (!TryReadWaveHeader(stream, out var frequency, out var channels, out var frames, out var problem))
        {
            Log.Error("Audio", relative + " is not a PCM WAV file we can play: " + problem);
            return null;
        }
        var name = relative[(relative.LastIndexOf('/') + 1)..^".wav".Length];
        return new AudioClip(name, file, frequency, channels, frames);
    }

    /// <summary>Reads the RIFF chunks up to the sample data: the format and how many frames follow.</summary>
    internal static bool TryReadWaveHeader(Stream stream, out int frequency, out int channels, out long frames, out string problem)
    {
        frequency = channels = 0;
        frames = 0;
        problem = "";
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "no RIFF/WAVE header";
            return false;
        }
        int blockAlign = 0;
        bool haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    problem = "a short format chunk";
                    return false;
                }
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(format[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (tag is not (1 or 3 or 0xFFFE) || channels is < 1 or > 2 || frequency is < 1000 or > 192000 || bits is not (8 or 16 or 24 or 32) || blockAlign != channels * bits / 8)
                {
                    problem = "an unsupported format (tag " + tag + ", " + channels + " channels, " + frequency + " Hz, " + bits + " bits)";
                    return false;
                }
                haveFormat = true;
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    problem = "sample data before the format";
                    return false;
                }
                long available = stream.Length - stream.Position;
                frames = Math.Min(size, available) / blockAlign;
                return true;
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        problem = "no sample data";
        return false;
    }
}
