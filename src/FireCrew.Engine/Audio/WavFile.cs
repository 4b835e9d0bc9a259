/*
 * Builds the whole WAV in memory, a 44-byte header and then the samples, and hands it to the
 * stream in one write.
 */
using System.Buffers.Binary;

namespace FireCrew.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file.</summary>
public static class WavFile
{
    /// <summary>
    /// The stream is left open and unflushed for the caller; a clip with no samples gives a bare
    /// header.
    /// </summary>
    public static void Write(AudioClip clip, Stream to)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Leaves out the first eight bytes of the file: 88200 bytes of samples give 88236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);                                // the format block's size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);                                 // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));          // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        // Stereo samples are already interleaved, so array order is file order; sample 3 starts at
        // byte 50.
        for (var i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Samples[i]);
        to.Write(bytes);
    }
}
