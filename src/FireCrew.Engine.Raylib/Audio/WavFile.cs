using System.Runtime.InteropServices;
using FireCrew.Engine.Audio;

namespace FireCrew.Engine.Raylib.Audio;

/// <summary>A clip as a 16-bit PCM WAV file in native memory: the 44-byte header, then the samples.</summary>
internal static unsafe class WavFile
{
    public static byte* Write(AudioClip clip, out int size)
    {
        var dataBytes = clip.Samples.Length * 2;
        size = 44 + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(p, size);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);                                  // fmt chunk size
        BitConverter.TryWriteBytes(span[20..], (short)1);                            // PCM
        BitConverter.TryWriteBytes(span[22..], (short)clip.Channels);
        BitConverter.TryWriteBytes(span[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(span[28..], clip.SampleRate * clip.Channels * 2); // bytes per second
        BitConverter.TryWriteBytes(span[32..], (short)(clip.Channels * 2));          // block align
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(span[44..]);
        return p;
    }
}
